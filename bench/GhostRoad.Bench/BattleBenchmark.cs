using System.Diagnostics;
using GhostRoad.Engine.Diagnostics;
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
/// frame (physics included) at a time, and the garbage a settled frame leaves; neither side can fall, so the field stays
/// full. The same with 48 units a side, for how the frame grows with the field. And whole five-wave outings
/// played by the demo player, in simulated seconds per wall second.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    public string Name => "battle";

    public IEnumerable<string> Run()
    {
        foreach (var line in FullFieldFrame("battle_full_field_frame", perSide: null).Concat(FullFieldFrame("battle_48_a_side_frame", perSide: 48)))
        {
            yield return line;
        }

        yield return Measure.Figure("battle_five_wave_outing_simulated_seconds_per_wall_second", FiveWaveOutings(), "s/s");
    }

    /// <summary>A full field's frames, timed until they settle, and the units still on it at the end (the field must stay full).</summary>
    private static IEnumerable<string> FullFieldFrame(string name, int? perSide)
    {
        var world = HeadlessGame.Boot();
        var root = MainController.Instance!;
        HeadlessGame.SetOut(world);
        HeadlessGame.PlayUntil(world, () => root.GameManager.IsFighting, 90);
        var fight = FightManager.Instance!;
        FullField.Fill(root, fight, perSide);
        void Frame() => HeadlessGame.Step(world, 1);
        foreach (var line in Measure.Figures(name, Measure.Settle(1500, 40, Frame), "ms"))
        {
            yield return line;
        }

        yield return Measure.Garbage(name, 3600, Frame);

        yield return $"{name}_units_at_end: {fight.GetPlayerFollowerCount()} player, {fight.GetEnemyFollowerCount()} enemy, {world.FindComponents<Bullet>().Count()} bullets";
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
}
