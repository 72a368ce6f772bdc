/*
 * Exercises the stage page: which stages and difficulties are open, how they are drawn, and when
 * the panel of a stage appears and goes away. Most tests use StageRig, whose callback gives the
 * player progress or fuel, and start with the newest open stage's panel already shown. Clearing a
 * stage on Central opens the next stage, and clearing a difficulty opens the one above it. Closing
 * goes from the inside out, first the panel and then the page.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Stages;

[Collection(GameCollection.Name)]
public class StagePageScenarioTests
{
    /// <summary>
    /// The page is opened by hand here because the frames matter: after the first Step the list is
    /// filled but no panel is shown, and the second Step brings the panel up.
    /// </summary>
    [Fact]
    public void A_new_player_sees_stage_one_in_colour_the_rest_as_black_shadows_and_the_first_panel_opens_a_frame_after_the_page()
    {
        var run = Road.RoadRun.InHub();
        var page = run.Game.Root.UIManager.OpenStagePage().GetComponent<StagePage>()!;
        run.Game.Host.Step();

        Assert.False(page.View.IsShown);
        var stages = run.Game.Root.ConfigManager.StageConfigs.Rows;
        Assert.Equal(stages.Select(s => s.StageId), page.Buttons.Select(b => b.StageId));
        Assert.Equal(Color.White, page.Buttons[0].PortraitTint);
        // A locked portrait is tinted pure black, which leaves only its outline; white leaves the
        // picture's own colours.
        Assert.All(page.Buttons.Skip(1), b => Assert.Equal(new Color(0, 0, 0), b.PortraitTint));
        Assert.Equal("已开放：边缘", run.Game.Host.TextOf("StagePage/ListView/Layout/Stage1/StageBtn/State"));
        Assert.Equal(StageBtn.Locked, run.Game.Host.TextOf("StagePage/ListView/Layout/Stage2/StageBtn/State"));
        Assert.Equal("第二关", run.Game.Host.TextOf("StagePage/ListView/Layout/Stage2/StageBtn/Number"));

        run.Game.Host.Step();

        Assert.True(page.View.IsShown);
        Assert.Equal(1, page.View.Config!.StageId);
        Assert.Equal(StageDifficulty.Edge, page.View.Difficulty);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void Every_stage_button_shows_the_portrait_of_its_top_enemy_and_the_difficulties_open_on_it()
    {
        // Clearing stage 1 on Central opens its Deep difficulty and stage 2, while stage 3 stays
        // locked.
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Central));
        var kinds = rig.Root.ConfigManager.FollowerConfigs;

        foreach (var button in rig.Page.Buttons)
        {
            // The portrait belongs to the enemy with the highest follower id, the same rule that
            // StageRewards.TopEnemy follows.
            var top = rig.Stage(button.StageId).Enemies.Max(e => e.FollowerId);
            Assert.Equal(kinds.Get(top)!.Portrait, button.Object.Find("Portrait")!.GetComponent<Image>()!.Sprite);
        }

        Assert.Equal("已开放：边缘 中央 深处", rig.Game.Host.TextOf("StagePage/ListView/Layout/Stage1/StageBtn/State"));
        Assert.Equal(Color.White, rig.Button(2).PortraitTint);
        Assert.False(rig.Button(2).Object.Find("Lock")!.ActiveSelf);
        Assert.True(rig.Button(3).Object.Find("Lock")!.ActiveSelf);
    }

    [Fact]
    public void A_locked_stage_says_how_it_opens_and_shows_no_panel()
    {
        var rig = StageRig.Open();

        // Nothing has been cleared, so stage 3 is locked. Afterwards no panel may be shown, not
        // even the one that came up with the page.
        rig.Press(rig.Button(3));

        Assert.Equal(StagePage.StageLocked, rig.LastToast);
        Assert.False(rig.View.IsShown);
    }

    [Fact]
    public void The_newest_open_stage_is_scrolled_into_view_and_its_panel_opens_by_itself()
    {
        var rig = StageRig.Open(player =>
        {
            // Five cleared stages make stage 6 the newest open one, far enough down the list to
            // call for scrolling.
            for (var stage = 1; stage <= 5; stage++)
            {
                StageRig.Clear(player, stage, StageDifficulty.Central);
            }
        });

        var list = rig.Game.Host.Find("StagePage/ListView").GetComponent<UiRect>()!.WorldRect;
        var newest = rig.Button(6).GetComponent<UiRect>()!.WorldRect;
        // Y is the button's lower edge and Top its upper one; both must lie within the list, so a
        // button cut off at either side fails.
        Assert.True(newest.Y >= list.Y && newest.Top <= list.Top, $"stage 6 at {newest} lies outside the list's view {list}");
        Assert.Equal(6, rig.View.Config!.StageId);
    }

    [Fact]
    public void An_open_stage_pressed_shows_its_panel_at_its_highest_open_difficulty()
    {
        // Stage 1 cleared on Deep opens Core, its highest difficulty. Stage 2 cleared only on Edge
        // does not open stage 3, so the page starts on stage 2.
        var rig = StageRig.Open(player =>
        {
            StageRig.Clear(player, 1, StageDifficulty.Deep);
            StageRig.Clear(player, 2, StageDifficulty.Edge);
        });
        Assert.Equal(2, rig.View.Config!.StageId);

        rig.Press(rig.Button(1));

        Assert.True(rig.View.IsShown);
        Assert.Equal(1, rig.View.Config!.StageId);
        Assert.Equal(StageDifficulty.Core, rig.View.Difficulty);
    }

    [Fact]
    public void The_panel_stands_at_its_stage_but_wholly_on_the_screen_below_the_pages_top_bar()
    {
        var rig = StageRig.Open(player =>
        {
            for (var stage = 1; stage <= 7; stage++)
            {
                StageRig.Clear(player, stage, StageDifficulty.Central);
            }
        });
        var panel = rig.Game.Host.Find("StagePage/StageView/Panel");

        // Takes the newest open stage and then the first, so the panel has to settle for buttons
        // far apart in the list.
        foreach (var stage in new[] { 8, 1 })
        {
            rig.Press(rig.Button(stage));
            var rect = panel.GetComponent<UiRect>()!.WorldRect;
            var centre = Canvas.ReferenceHeight / 2f;
            // Twice the centre is the full canvas height. A top edge no lower than the panel's own
            // height means the bottom edge is not below zero, and the upper bound keeps the top
            // bar free.
            Assert.InRange(rect.Top, rect.Height, centre + centre - rig.View.TopMargin);
            Assert.InRange(rect.Y, rig.View.BottomMargin, centre + centre);
        }
    }

    [Fact]
    public void The_panels_close_button_and_its_backdrop_put_it_away_and_the_pages_close_button_keeps_the_line_up()
    {
        var rig = StageRig.Open();
        var lineup = new[] { BattleRun.Follower(101) };
        // The line-up is put straight into the run, so the last check can tell whether closing the
        // page cleared it.
        rig.Run.Manager.CurFollowerData.AddRange(lineup);

        rig.Click("CloseBtn");
        Assert.False(rig.View.IsShown);
        Assert.False(rig.View.Object.ActiveSelf);

        rig.Press(rig.Button(1));
        Assert.True(rig.View.IsShown);
        // The point lies near the edge of the canvas, away from the panel, so the backdrop takes
        // the press.
        rig.Game.Host.ClickAt(new System.Numerics.Vector2(Canvas.ReferenceWidth / 2f, 10));
        Assert.False(rig.View.IsShown);

        rig.Game.Host.Click("StagePage/TopBar/CloseBtn");
        Assert.True(rig.Page.Object.IsRemovedFromScene);
        Assert.Equal(lineup, rig.Run.Manager.CurFollowerData);
    }

    [Fact]
    public void Esc_puts_the_panel_away_first_and_then_closes_the_page()
    {
        var rig = StageRig.Open();

        rig.Game.Host.PressKey(Engine.Input.Key.Escape);

        Assert.False(rig.View.IsShown);
        Assert.True(rig.Page.Object.IsAlive);

        rig.Game.Host.PressKey(Engine.Input.Key.Escape);

        Assert.True(rig.Page.Object.IsRemovedFromScene);
    }

    [Fact]
    public void The_fuel_on_the_page_follows_the_tank()
    {
        // The second number is the tank's size and not a limit on the first: 45 is shown as 45/30.
        // The text catches up only once a frame has run.
        var rig = StageRig.Open(player => player.Oil = 12);

        Assert.Equal("12/30", rig.Game.Host.TextOf("StagePage/TopBar/FuelNum"));

        rig.Player.Oil = 45;
        rig.Game.Host.Step();

        Assert.Equal("45/30", rig.Game.Host.TextOf("StagePage/TopBar/FuelNum"));
    }

    /// <summary>
    /// Ten is written without a leading one, round tens without a trailing zero, and from 100 on
    /// plain digits are expected.
    /// </summary>
    [Theory]
    [InlineData(1, "一")]
    [InlineData(8, "八")]
    [InlineData(10, "十")]
    [InlineData(12, "十二")]
    [InlineData(20, "二十")]
    [InlineData(99, "九十九")]
    [InlineData(100, "100")]
    public void Stages_are_counted_in_chinese_numerals(int n, string numeral) => Assert.Equal(numeral, StageBtn.Numeral(n));
}
