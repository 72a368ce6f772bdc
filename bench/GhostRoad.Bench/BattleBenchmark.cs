using System.Diagnostics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Bench;

/// <summary>
/// Headless battles. A full field: the most units each side may have, fighting with their bullets flying, timed one
/// frame (physics included) at a time; neither side can fall, so the field stays full. And whole five-wave outings
/// played by the demo player, in simulated seconds per wall second.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{

    public string Name => "battle";

    public IEnumerable<string> Run()
    {
        yield return Measure.Figure("battle_full_field_frame_median", FullFieldFrame(), "ms");
        yield return Measure.Figure("battle_five_wave_outing_simulated_seconds_per_wall_second", FiveWaveOutings(), "s/s");
    }

    private static double FullFieldFrame()
    {
        var world = HeadlessGame.Boot();
        var root = MainController.Instance!;
        HeadlessGame.SetOut(world);
        HeadlessGame.PlayUntil(world, () => root.GameManager.IsFighting, 90);
        var fight = FightManager.Instance!;
        fight.MaxEnemyTownHealth = fight.EnemyTownHealth = 1e9f;
        root.GameManager.Player!.Health = 1e9f;
        var max = (int)root.ConfigManager.BasicConfig.MaxFollower;
        var kinds = root.ConfigManager.FollowerConfigs.GetNormalFollowerConfigs();
        for (var i = fight.GetPlayerFollowerCount(); i < max; i++)
        {
            fight.PlayerCallFollower(Sturdy(kinds[i % kinds.Count], true));
        }

        for (var i = fight.GetEnemyFollowerCount(); i < max; i++)
        {
            fight.EnemyCallFollower(Sturdy(kinds[(i + 3) % kinds.Count], false));
        }

        return Measure.MedianMilliseconds(120, 600, () => HeadlessGame.Step(world, 1));
    }

    /// <summary>Outings of a five-wave stage, played by the demo until their result page.</summary>
    private static double FiveWaveOutings()
    {
        var world = HeadlessGame.Boot();
        var root = MainController.Instance!;
        var simulated = 0.0;
        var wall = TimeSpan.Zero;
        for (var outing = 0; outing < 3; outing++)
        {
            HeadlessGame.SetOut(world, new StageAndDifficulty(FiveWaveStage(root), StageDifficulty.Edge));
            var demo = world.CreateObject("Demo").AddComponent<BattleDemo>();
            var start = world.Clock.Time;
            var watch = Stopwatch.StartNew();
            HeadlessGame.PlayUntil(world, () => root.UIManager.OpenPages<ResultPage>().Count > 0, 60 * 20);
            wall += watch.Elapsed;
            simulated += world.Clock.Time - start;
            demo.Object.Destroy();
            root.UIManager.OpenPages<ResultPage>().Single().Back();
            HeadlessGame.Step(world, 2);
        }

        return simulated / wall.TotalSeconds;
    }

    /// <summary>The first stage of five waves in the tables.</summary>
    private static int FiveWaveStage(MainController root) => root.ConfigManager.StageConfigs.Rows.First(s => s.Wave == 5).StageId;

    private static FollowerData Sturdy(Game.Configs.FollowerConfig config, bool isPlayer)
    {
        var data = new FollowerData(config, isPlayer, Rarity.Normal, new List<AbilityType>());
        data.Health = data.MaxHealth = 1_000_000;
        return data;
    }
}
