/*
 * Drives the stage panel by its buttons or view methods and checks what it shows and what it
 * starts. Each test arranges the player's progress through StageRig.Open, because the panel shown
 * on opening follows from it: with Edge of stage 1 cleared it stands on Central, with Deep cleared
 * on Core. From there a test steps with Previous and Next, then presses GoBtn for an outing or
 * AdBtn for a sweep. Results are read from the panel's texts, the last toast, the open pages and
 * the player's data, so the progress must be set before the page opens.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Ads;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Pages.Stages;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read static state such as GameUI.Current.
/// </summary>
[Collection(GameCollection.Name)]
public class StageViewScenarioTests
{
    /// <summary>
    /// The expected list is built from the stage table by sorting follower ids downwards, so the
    /// first entry is both the first tile and the reward. Enemy tiles are plain table followers:
    /// Normal rarity, not the player's, with no abilities.
    /// </summary>
    [Fact]
    public void The_panel_shows_the_enemies_from_the_highest_id_down_and_the_top_one_as_the_reward()
    {
        // Clearing stage 1 up to Central is what lets the test press stage 2's button.
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Central));
        rig.Press(rig.Button(2));
        var stage = rig.Stage(2);
        var kinds = rig.Root.ConfigManager.FollowerConfigs;

        var tiles = rig.Game.Host.Find("StagePage/StageView/Panel/EnemyContent").Children.Select(t => t.GetComponent<FollowerItem>()!).ToList();

        var expected = stage.Enemies.Select(e => e.FollowerId).OrderDescending().ToList();
        Assert.Equal(expected, tiles.Select(t => t.Data!.Id));
        Assert.All(tiles, t => Assert.Equal((Rarity.Normal, false, 0), (t.Data!.Rarity, t.Data.IsPlayer, t.Data.Abilities.Count)));
        Assert.Equal(expected.Select(id => kinds.Get(id)!.FollowerName), tiles.Select(t => t.Object.GetComponentInChildren<Text>()!.Content));
        Assert.Equal(expected[0], rig.Game.Host.Find("StagePage/StageView/Panel/RewardFollowerItem").GetComponent<FollowerItem>()!.Data!.Id);
        Assert.Equal(kinds.Get(expected[0])!.FollowerName, rig.Text("RewardName"));
    }

    /// <summary>
    /// The page opens on a later stage, so pressing stage 1 makes the panel fill the same
    /// EnemyContent a second time. Tiles left over from the first filling would show up as extra
    /// ids.
    /// </summary>
    [Fact]
    public void Showing_another_stage_replaces_the_enemy_tiles()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Central));

        rig.Press(rig.Button(1));
        rig.Game.Host.Step();

        // Only living children count, so a tile already destroyed but still listed under the
        // parent does not spoil the comparison.
        var ids = rig.Game.Host.Find("StagePage/StageView/Panel/EnemyContent").Children.Where(t => t.IsAlive).Select(t => t.GetComponent<FollowerItem>()!.Data!.Id);
        Assert.Equal(rig.Stage(1).Enemies.Select(e => e.FollowerId).OrderDescending(), ids);
    }

    /// <summary>
    /// The expected rich text is written out, colour included, so a change to a name or a colour
    /// has to be made here as well. The test puts the stage's name and a full-width colon in front
    /// of it.
    /// </summary>
    public static TheoryData<StageDifficulty, string> Names => new()
    {
        { StageDifficulty.Edge, "<color=#417455>边缘</color>" },
        { StageDifficulty.Central, "<color=#382126>中央</color>" },
        { StageDifficulty.Deep, "<color=#96420f>深处</color>" },
        { StageDifficulty.Core, "<color=#88241d>核心</color>" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_difficulty_shows_its_name_in_its_colour_and_the_spirit_a_clear_pays_there(StageDifficulty difficulty, string tag)
    {
        // With Deep cleared the panel opens on Core, the top of the range, so every row can be
        // reached by going down.
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Deep));
        rig.Press(rig.Button(1));
        // Relies on the enum rising from Edge to Core: the Core row clicks zero times, Deep once,
        // Central twice and Edge three times.
        while (rig.View.Difficulty > difficulty)
        {
            rig.Click("Previous");
        }

        var stage = rig.Stage(1);
        Assert.Equal(stage.Name + "：" + tag, rig.Text("StageName"));
        Assert.Equal(StageRewards.Spirit(stage, difficulty).ToString(), rig.Text("SpiritNum"));
        // The buttons go dead only at the ends of the range: Previous at Edge, Next at Core.
        Assert.Equal(difficulty > StageDifficulty.Edge, rig.Control("Previous").Interactable);
        Assert.Equal(difficulty < StageDifficulty.Core, rig.Control("Next").Interactable);
    }

    [Fact]
    public void Previous_at_edge_and_next_at_core_stay_where_they_are()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Deep));
        rig.Press(rig.Button(1));
        Assert.Equal(StageDifficulty.Core, rig.View.Difficulty);

        // The view's methods are called directly because the matching button is not interactable
        // at the end of the range, and the limit has to hold in the method too.
        rig.View.Next();
        Assert.Equal(StageDifficulty.Core, rig.View.Difficulty);

        // Core to Edge takes three steps, so the last two of the five calls try to go below Edge.
        for (var i = 0; i < 5; i++)
        {
            rig.View.Previous();
        }

        Assert.Equal(StageDifficulty.Edge, rig.View.Difficulty);
    }

    /// <summary>
    /// Only Edge is cleared, so Central is the highest open difficulty. Next stays clickable there,
    /// and the refusal comes as a toast with the difficulty unchanged.
    /// </summary>
    [Fact]
    public void Next_at_the_highest_open_difficulty_says_how_the_next_one_opens_and_stays()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));
        Assert.Equal(StageDifficulty.Central, rig.View.Difficulty);

        rig.Click("Next");

        Assert.Equal(StageView.DifficultyLocked, rig.LastToast);
        Assert.Equal(StageDifficulty.Central, rig.View.Difficulty);
    }

    [Fact]
    public void A_difficulty_the_table_has_no_factor_for_leaves_the_spirit_shown_as_it_was()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));
        // The factor is taken out of the running game's table, then the stage is reopened on
        // Central, whose factor is intact. That gives a known number to compare with after
        // stepping down to Edge, where no new one can be worked out.
        TableEdits.WithoutFactor(1, StageDifficulty.Edge);
        rig.Press(rig.Button(1));
        var before = rig.Text("SpiritNum");

        rig.Click("Previous");

        Assert.Equal(StageDifficulty.Edge, rig.View.Difficulty);
        Assert.Equal(before, rig.Text("SpiritNum"));
    }

    [Fact]
    public void Setting_out_pays_five_fuel_and_starts_the_outing_on_the_stage_and_difficulty_shown()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));
        // The panel opens on Central, so stepping down first proves that the outing takes the
        // difficulty shown and not the highest open one.
        rig.Click("Previous");

        rig.Click("GoBtn");

        var game = rig.Run.Manager;
        // The expected fuel assumes that a new player starts at OilCap. It is checked both in
        // memory and in the preferences, so the payment must also have been saved, and the stage
        // page must be gone once the road is up.
        Assert.Multiple(
            () => Assert.Equal(PlayerData.OilCap - StageView.OutingFuel, rig.Player.Oil),
            () => Assert.Equal(PlayerData.OilCap - StageView.OutingFuel, rig.Game.Preferences.GetInt(SaveKeys.Oil)),
            () => Assert.Equal((1, StageDifficulty.Edge), (game.CurStage!.StageId, game.CurStage.Difficulty)),
            () => Assert.Equal(SceneState.Road, game.SceneState),
            () => Assert.NotNull(GameUI.Current),
            () => Assert.True(rig.Page.Object.IsRemovedFromScene));
    }

    [Fact]
    public void Too_little_fuel_says_so_opens_the_fuel_page_and_sets_nobody_out()
    {
        // One unit below the price is the closest failing amount. The same amount must remain
        // afterwards, so a refused outing charges nothing.
        var rig = StageRig.Open(player => player.Oil = StageView.OutingFuel - 1);

        rig.Click("GoBtn");
        rig.Game.Host.Step();

        Assert.Multiple(
            () => Assert.Equal(PlayerData.NotEnoughOil, rig.LastToast),
            () => Assert.True(rig.Game.Host.IsVisible("AddOilPage")),
            () => Assert.Equal(StageView.OutingFuel - 1, rig.Player.Oil),
            () => Assert.Equal(SceneState.Main, rig.Run.Manager.SceneState),
            () => Assert.True(rig.Page.Object.IsAlive));
    }

    [Fact]
    public void A_difficulty_not_cleared_yet_cannot_be_swept_and_shows_no_film()
    {
        // Clearing Edge opens the panel on Central, which is open but not cleared, and it is the
        // shown difficulty that decides whether a sweep is allowed.
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));

        rig.Click("AdBtn");
        rig.Game.Host.Step();

        Assert.Equal(StageView.NotClearedYet, rig.LastToast);
        Assert.False(rig.Game.Host.IsVisible("AdVideoPage"));
        Assert.Equal("通关此难度后可扫荡", rig.Text("AdNote"));
    }

    [Fact]
    public void A_cleared_difficulty_is_swept_once_its_film_is_watched_to_the_end()
    {
        // The local ad client's film gets a known length, so the test can tell exactly when it
        // ends.
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));
        ((GhostRoad.Game.Ads.LocalAdClient)rig.Root.AdManager.Client).VideoSeconds = AdGame.VideoSeconds;
        rig.Click("Previous");
        Assert.Equal("观看影片，立得通关奖励", rig.Text("AdNote"));
        // Read before the film starts, since the sweep pays when the film is over.
        var spirit = rig.Player.Spirit;

        rig.Click("AdBtn");
        Assert.True(rig.Game.Host.IsVisible("AdVideoPage"));
        // Half a second more than the film's length carries the clock past its end.
        rig.Game.Host.StepSeconds(AdGame.VideoSeconds + 0.5f);

        // Single also proves that one film opens exactly one sweep page. The stage page stays
        // alive beneath it, unlike when setting out.
        var sweep = rig.Root.UIManager.OpenPages<SweepPage>().Single();
        Assert.Equal((1, StageDifficulty.Edge), (rig.Run.Manager.CurStage!.StageId, rig.Run.Manager.CurStage.Difficulty));
        Assert.Equal(spirit + sweep.Spirit, rig.Player.Spirit);
        Assert.True(rig.Page.Object.IsAlive);
    }

    [Fact]
    public void A_film_closed_before_its_end_sweeps_nothing()
    {
        var rig = StageRig.Open(player => StageRig.Clear(player, 1, StageDifficulty.Edge));
        ((GhostRoad.Game.Ads.LocalAdClient)rig.Root.AdManager.Client).VideoSeconds = AdGame.VideoSeconds;
        rig.Click("Previous");
        var followers = rig.Player.FollowerCount();

        rig.Click("AdBtn");
        rig.Game.Host.StepSeconds(1);
        rig.Game.Host.Click("AdVideoPage/TopBar/CloseBtn");
        // Waits a further full film length after closing, so a reward that was merely delayed
        // would still be caught.
        rig.Game.Host.StepSeconds(AdGame.VideoSeconds);

        Assert.Empty(rig.Root.UIManager.OpenPages<SweepPage>());
        Assert.Equal(followers, rig.Player.FollowerCount());
    }

    [Fact]
    public void In_the_tutorial_the_panel_points_at_setting_out_and_cannot_be_closed_or_swept()
    {
        // The guide step is set before the page opens, so the panel is already in its tutorial
        // state when first shown.
        var rig = StageRig.Open(player => player.GuideId = StageView.GuideStep);

        Assert.Multiple(
            () => Assert.Same(rig.Game.Host.Find("StagePage/StageView/Panel/GoBtn"), rig.Game.Host.Find("StagePage/StageView/Panel/Pointer").GetComponent<GuidePointer>()!.Target),
            () => Assert.False(rig.Control("CloseBtn").IsInteractable),
            () => Assert.False(rig.Control("AdBtn").IsInteractable),
            () => Assert.False(rig.Game.Host.Find("StagePage/StageView/Backdrop").GetComponent<Button>()!.IsInteractable),
            () => Assert.True(rig.Control("GoBtn").IsInteractable));

        // Escape and a click near the screen's edge, outside the panel's controls, are tried as
        // well, because disabled buttons alone would not prove that the panel stays open.
        rig.Game.Host.PressKey(Engine.Input.Key.Escape);
        rig.Game.Host.ClickAt(new System.Numerics.Vector2(Canvas.ReferenceWidth / 2f, 10));

        Assert.True(rig.View.IsShown);
    }
}
