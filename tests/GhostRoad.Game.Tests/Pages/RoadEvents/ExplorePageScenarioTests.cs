/*
 * Plays the explore event through RoadEventRig, which opens the page over a fresh outing and sends
 * presses by canvas position. Confirming with a follower in the slot starts a wait of
 * TypingSeconds plus AwaySeconds, so a test has to step the host past that sum before it reads
 * Outcome. Cancelling afterwards closes the page.
 */
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class ExplorePageScenarioTests
{
    private const string Panel = "Canvas/ExplorePage/View/Panel/";

    [Fact]
    public void Exploring_without_a_follower_asks_for_one_and_sends_no_one()
    {
        var rig = RoadEventRig<ExplorePage>.Open(Lineups.Starters());

        rig.Press("ConfirmBtn");
        Assert.Equal(ExplorePage.ChooseOne, rig.LastToast);
        rig.Host.StepSeconds(4);

        Assert.False(rig.Page.Exploring);
        Assert.True(rig.Host.IsVisible(Panel + "ConfirmBtn"));
        Assert.Equal("", rig.Host.TextOf(Panel + "Text"));
    }

    [Fact]
    public void A_follower_goes_out_once_while_the_game_stands_still_and_comes_back_with_the_outcome_it_tells()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<ExplorePage>.Open(line);
        var scout = line[1];
        var before = scout.Health;
        rig.Press(rig.CardOf(scout));
        Assert.Equal("TargetContent", rig.CardOf(scout).Object.Parent!.Name);

        rig.Press("ConfirmBtn");
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Host.IsVisible(Panel + "ConfirmBtn"));
        Assert.False(rig.Host.IsVisible(Panel + "CancelBtn"));
        var typed = rig.Host.TextOf(Panel + "Text");
        // Half a second in, the search text is still being typed out, so the panel holds a short,
        // non-empty beginning of it.
        Assert.True(typed.Length is > 0 and < 6 && ExplorePage.Searching.StartsWith(typed, StringComparison.Ordinal), typed);
        // A press on another card during the search must not swap the follower who is out; it only
        // raises the toast.
        rig.Press(rig.CardOf(line[0]));
        Assert.Same(scout, rig.Page.TargetCard!.Data);
        Assert.Equal(ExplorePage.Searching, rig.LastToast);

        rig.Host.StepSeconds(ExplorePage.TypingSeconds + ExplorePage.AwaySeconds);

        // The wait has run its course although the outing's clock stood at zero, so it can't hang
        // on scaled time.
        Assert.Equal(0, rig.TimeScale);
        var outcome = rig.Page.Outcome;
        Assert.InRange(outcome, ExploreOutcome.First, ExploreOutcome.Last);
        Assert.Equal(ExploreOutcome.Text(outcome), rig.Host.TextOf(Panel + "Text"));
        // The switch binds tighter than the plus. Outcome 1 costs 3 health and brings an item, 2
        // brings an item only, 3 costs 3 health, 4 gives 3 health.
        var expectedHealth = before + outcome switch { 1 or 3 => -3, 4 => 3, _ => 0 };
        Assert.Equal(expectedHealth, scout.Health);
        Assert.Equal(outcome <= 2 ? 1 : 0, rig.Game.CurItemData.Count);
        Assert.True(rig.Host.IsVisible(Panel + "CancelBtn"));
        Assert.False(rig.Host.IsVisible(Panel + "ConfirmBtn"));
        Assert.Equal(scout.Health.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.CardOf(scout).Object.Find("HpSlip/Hp")!.GetComponent<Engine.Ui.Text>()!.Content);

        rig.Press("CancelBtn");
        rig.Host.Step();

        Assert.False(rig.IsOpen);
        Assert.Equal(rig.Game.CurItemData, rig.Run.Ui.Hand.ItemCards.Select(c => c.Data));
    }

    [Fact]
    public void Over_many_explorations_every_outcome_comes_up()
    {
        var rig = RoadEventRig<ExplorePage>.Open(Lineups.Starters());
        var seen = new HashSet<int>();
        for (var i = 0; i < 40 && seen.Count < 4; i++)
        {
            // rig.Page stays the first page opened, so later rounds work on the page that
            // OpenAgain returns.
            var page = i == 0 ? rig.Page : rig.OpenAgain();
            page.Cards[0].GetComponent<Engine.Ui.Button>()!.Click();
            page.Confirm();
            rig.Host.StepSeconds(ExplorePage.TypingSeconds + ExplorePage.AwaySeconds + 0.1f);
            seen.Add(page.Outcome);
            page.Cancel();
            rig.Host.Step();
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }
}
