/*
 * Checks the notebook page, both opened from the hub and opened over a running battle. The hub
 * tests read the rows, title and tabs from the scene by path and compare them with the ability
 * table. The battle test opens the page with the battle screen's button, lets time pass to show
 * that the fight stands still, and closes the page again to see it resume.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Collection;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class NotePageScenarioTests
{
    /// <summary>
    /// The NotePage component sits under a scene object named GuidePage, so paths use that name.
    /// </summary>
    private const string Panel = "Canvas/GuidePage/Panel";

    [Fact]
    public void The_marks_found_come_first_in_the_order_found_with_their_texts_then_the_rest_unnamed_and_the_title_counts_them()
    {
        var rig = ShopRig.InHub();
        // Poison is named twice but must count once. Fusion is not named here yet is expected
        // first below, so the player already holds it, which makes the three marks in the title.
        rig.Player.CheckFindAbility([AbilityType.Poison, AbilityType.Split, AbilityType.Poison]);

        rig.Open<NotePage>(ui => ui.OpenNotePage());

        var abilities = rig.Root.ConfigManager.AbilityConfigs;
        // The order is the order of finding, which the first three rows must follow.
        var found = new[] { AbilityType.Fusion, AbilityType.Poison, AbilityType.Split }.Select(t => abilities.Get(t)!).ToList();
        var rows = rig.Host.Find($"{Panel}/AbilityView/Content").Children.ToList();
        Assert.Equal($"印记手记（已收录3/{abilities.Rows.Count}）", rig.Host.TextOf($"{Panel}/Title"));
        Assert.Equal(abilities.Rows.Count, rows.Count);
        Assert.Equal(found.Select(a => (a.Name, a.FormatDescription(), a.Icon)), rows.Take(3).Select(Row));
        Assert.All(rows.Skip(3), r => Assert.Equal((NotePage.UnknownName, NotePage.UnknownDes, NotePage.UnknownIcon), Row(r)));
    }

    [Fact]
    public void The_tabs_show_the_marks_or_the_guide()
    {
        var rig = ShopRig.InHub();
        rig.Open<NotePage>(ui => ui.OpenNotePage());
        Assert.True(rig.Host.IsVisible($"{Panel}/AbilityView"));
        Assert.False(rig.Host.IsVisible($"{Panel}/GuideView"));

        rig.Host.Click($"{Panel}/GuideBtn");
        Assert.False(rig.Host.IsVisible($"{Panel}/AbilityView"));
        Assert.True(rig.Host.IsVisible($"{Panel}/GuideView"));
        Assert.Contains("【收服】", rig.Host.TextOf($"{Panel}/GuideView/Text"), StringComparison.Ordinal);

        rig.Host.Click($"{Panel}/AbilityBtn");
        Assert.True(rig.Host.IsVisible($"{Panel}/AbilityView"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opened_from_the_battle_screen_the_notebook_holds_the_battle_until_it_is_closed(bool closeButton)
    {
        var run = BattleRun.SetOut([BattleRun.Follower(101)], stage: 6);
        run.DriveToBattle();
        var host = run.Road.Game.Host;

        host.Click("Canvas/GameUI/GuideBtn");
        host.Step();
        // Mana and the enemy's timer are read once the page is open. They must be exactly equal
        // three seconds later, so the reading has to come after the step that opens it.
        var mana = run.Manager.Mana;
        var calling = run.Fight.EnemyCallTimer;
        host.StepSeconds(3);

        Assert.Equal(0, run.Road.Game.World.Clock.TimeScale);
        Assert.Equal((mana, calling), (run.Manager.Mana, run.Fight.EnemyCallTimer));
        Assert.StartsWith("印记手记（已收录", host.TextOf($"{Panel}/Title"), StringComparison.Ordinal);

        if (closeButton)
        {
            host.Click($"{Panel}/CloseBtn");
        }
        else
        {
            // The mask is pressed 945 above its centre, because a press at the centre would land
            // on the panel in front of it.
            host.ClickAt(host.ScreenPointOf("Canvas/GuidePage/Mask") + new System.Numerics.Vector2(0, 945));
        }

        host.Step();
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
        Assert.Empty(run.Root.UIManager.OpenPages<NotePage>());
        // A running clock must let mana grow again, which shows that the fight itself resumed and
        // not just the time scale.
        host.StepSeconds(1);
        Assert.True(run.Manager.Mana > mana);
    }

    /// <summary>
    /// Reads a row as the texts and icon it shows, so it can be compared as one value. A missing
    /// child or component fails the test, while an image without a sprite reads as an empty string.
    /// </summary>
    private static (string Name, string Des, string Icon) Row(Engine.Scene.SceneObject row) => (
        row.Find("Name")!.GetComponent<Engine.Ui.Text>()!.Content,
        row.Find("Des")!.GetComponent<Engine.Ui.Text>()!.Content,
        row.Find("Icon")!.GetComponent<Engine.Ui.Image>()!.Sprite ?? "");
}
