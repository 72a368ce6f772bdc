/*
 * Covers the recover event, where one press on a follower's card heals it and closes the page. The
 * line-up is prepared before the rig opens, because the page lists the followers the outing set
 * out with. With followers to heal there is no way back, while an empty run gets a back button
 * instead.
 */
using System.Globalization;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class RecoverPageScenarioTests
{
    /// <summary>The follower's health before the kit: null for its maximum (the kit takes it past it), or a wound's worth.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void The_kit_heals_the_follower_pressed_by_4_even_past_its_maximum_and_the_page_closes(int? before)
    {
        var line = Lineups.Starters();
        var max = line[3].MaxHealth;
        // An attribute can't hold a maximum that comes from the table, so null stands for it. A
        // wound of 2 ends at 6, and full health ends 4 above the maximum.
        var health = before ?? max;
        var healed = health + 4;
        line[3].Health = health;
        var rig = RoadEventRig<RecoverPage>.Open(line);
        Assert.False(rig.Page.CanGoBack);

        rig.Press(rig.CardOf(line[3]));
        rig.Host.StepSeconds(1);

        Assert.Equal(healed, line[3].Health);
        Assert.Equal(max, line[3].MaxHealth);
        // The other three must still be at full health, so the heal reached the pressed card
        // alone.
        Assert.All(line.Take(3), f => Assert.Equal(f.MaxHealth, f.Health));
        Assert.Equal("扫帚仙的生命+4", rig.LastToast);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
        var hand = rig.Run.Ui.Hand.FollowerCards.Single(c => c.Data == line[3]);
        Assert.Equal(healed.ToString(CultureInfo.InvariantCulture), hand.Object.Find("HpSlip/Hp")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_run_without_followers_gets_the_back_button_with_a_note_and_leaves_by_it()
    {
        var rig = RoadEventRig<RecoverPage>.Open([]);

        Assert.True(rig.Page.CanGoBack);
        Assert.True(rig.Host.IsVisible("Canvas/RecoverPage/View/Panel/BackBtn/Empty"));

        rig.Press("BackBtn");
        rig.Host.Step();

        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
    }

    [Fact]
    public void A_second_press_in_the_pages_last_frame_heals_no_one_else()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<RecoverPage>.Open(line);

        // Both buttons are clicked directly with no Step between them, so the second click arrives
        // before the closing page's frame is over.
        rig.Page.Cards[0].GetComponent<Button>()!.Click();
        rig.Page.Cards[1].GetComponent<Button>()!.Click();
        rig.Host.Step();

        Assert.Equal(new[] { true, false, false, false }, line.Select(f => f.Health > f.MaxHealth));
        // The maximum comes from a freshly made follower, so the check shows exactly one heal on
        // top of the table's value.
        Assert.Equal(BattleRun.Follower(101).MaxHealth + RecoverPage.Heal, line[0].Health);
    }
}
