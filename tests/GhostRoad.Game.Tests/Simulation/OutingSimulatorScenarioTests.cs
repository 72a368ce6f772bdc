/*
 * Plays whole outings with OutingSimulator and checks what it reports against the game's own
 * state. RoadRun.InHub supplies a game in its hub, Play drives that game's World to a result or
 * gives up, and the returned outing is compared with the ResultPage and the GameManager. Play
 * returns only when the outing is over, so two tests put a FrameWatch into the world beforehand to
 * look on or interfere while it runs.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Simulation;

[Collection(GameCollection.Name)]
public class OutingSimulatorScenarioTests
{
    private static readonly StageAndDifficulty FirstRoad = new(1, StageDifficulty.Edge);

    /// <summary>The figures are the game's own at the result: its battles won, its Spirit and the stage's reward on a win, the cards it paid for.</summary>
    [Theory]
    [InlineData(SimulationPolicy.Demo, 1)]
    [InlineData(SimulationPolicy.NoAds, 1)]
    [InlineData(SimulationPolicy.NoAds, 2)]
    public void An_outing_is_played_to_its_result_and_reports_what_the_game_shows(SimulationPolicy policy, int seed)
    {
        var game = RoadRun.InHub(seed).Game;
        var root = game.Root;
        var stage = root.ConfigManager.StageConfigs.Get(1)!;

        var outing = OutingSimulator.Play(game.World, FirstRoad, policy, seed);

        // Play leaves the result page open, which lets the test read the game's own verdict from
        // it.
        var result = Assert.Single(root.UIManager.OpenPages<ResultPage>());
        var manager = root.GameManager;
        Assert.True(outing.Ended);
        Assert.Equal((result.IsWin, manager.PassWaveCount), (outing.Won, outing.WavesSurvived));
        // Holds in both directions: a win has survived all of the stage's waves, and a loss has
        // not.
        Assert.Equal(outing.Won, outing.WavesSurvived == stage.Wave);
        // While the result page is open, the stage's reward is not yet in the manager's Spirit, so
        // a win adds it here.
        Assert.Equal(manager.Spirit + (outing.Won ? stage.SpiritNum : 0), outing.Spirit);
        Assert.Equal((1, StageDifficulty.Edge, seed), (outing.StageId, outing.Difficulty, outing.Seed));

        // Setting out and the first road take game time; every starter costs 1, and the first two are paid for at once.
        Assert.InRange(outing.GameSeconds, 18, OutingSimulator.TimeLimit);
        Assert.True(outing.ManaSpent >= 2, $"mana spent {outing.ManaSpent}");
        // The equality tests both policies: NoAds must leave the count at zero, and Demo must have
        // watched at least one ad.
        Assert.Equal(policy == SimulationPolicy.NoAds, manager.WatchAdCount == 0);
        game.AssertNoErrors();
    }

    [Fact]
    public void An_outing_played_again_from_the_same_seed_comes_out_the_same()
    {
        // Each run gets a freshly booted game, as an outing changes the one it is played in. The
        // seed goes both to the boot and to Play.
        var first = OutingSimulator.Play(RoadRun.InHub(5).Game.World, FirstRoad, SimulationPolicy.NoAds, 5);
        var second = OutingSimulator.Play(RoadRun.InHub(5).Game.World, FirstRoad, SimulationPolicy.NoAds, 5);

        Assert.Equal(first, second);
    }

    [Fact]
    public void An_outing_sets_out_on_the_stage_and_difficulty_asked_for_even_one_the_player_has_not_opened()
    {
        var game = RoadRun.InHub(1).Game;
        var deep = new StageAndDifficulty(3, StageDifficulty.Deep);
        StageAndDifficulty? played = null;
        // Keeps the first stage seen while fighting. It is read from the running game, so it is
        // evidence apart from the outing's own report.
        game.World.CreateObject("Watch").AddComponent(new FrameWatch(() => played ??= game.Root.GameManager.IsFighting ? game.Root.GameManager.CurStage : null));

        var outing = OutingSimulator.Play(game.World, deep, SimulationPolicy.NoAds, 1);

        Assert.Equal((3, StageDifficulty.Deep), (played!.StageId, played.Difficulty));
        Assert.Equal((3, StageDifficulty.Deep), (outing.StageId, outing.Difficulty));
    }

    [Fact]
    public void An_outing_held_still_by_a_page_nobody_closes_is_given_up_as_not_over_and_not_won()
    {
        var game = RoadRun.InHub(1).Game;
        var opened = false;
        game.World.CreateObject("Holder").AddComponent(new FrameWatch(() =>
        {
            // Waits until the fight is under way, and the flag opens the page only once although
            // this runs every frame.
            if (!opened && FightManager.Instance != null && game.Root.GameManager.IsFighting)
            {
                opened = true;
                game.Root.UIManager.OpenSettingPage();
            }
        }));

        var outing = OutingSimulator.Play(game.World, FirstRoad, SimulationPolicy.NoAds, 1);

        // Shows that the page really was opened, so the missing result comes from the held game
        // and not from a watcher that never acted.
        Assert.True(opened);
        Assert.Equal((false, false), (outing.Ended, outing.Won));
        Assert.Empty(game.Root.UIManager.OpenPages<ResultPage>());
    }

    /// <summary>Runs an action every frame, to watch or to meddle with a running outing.</summary>
    private sealed class FrameWatch(Action each) : Component
    {
        protected override void Update() => each();
    }
}
