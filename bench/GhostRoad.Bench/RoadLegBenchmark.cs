using System.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Bench;

/// <summary>
/// Headless road legs at time scale 1: from the hub's "出发" through the line-up and stage pages over a road until the
/// car is at the battle's gate, then back to the hub. Reports simulated seconds per wall second and managed memory after each of ten legs.
/// </summary>
internal sealed class RoadLegBenchmark : IBenchmark
{
    private const int Legs = 10;

    public string Name => "road_leg";

    public IEnumerable<string> Run()
    {
        var world = HeadlessGame.Boot();
        var memory = new List<long>();
        var simulated = 0.0;
        var wall = TimeSpan.Zero;
        for (var leg = 0; leg < Legs; leg++)
        {
            var startTime = world.Clock.Time;
            var watch = Stopwatch.StartNew();
            DriveOneLeg(world);
            wall += watch.Elapsed;
            simulated += world.Clock.Time - startTime;
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        yield return Measure.Figure("road_leg_simulated_seconds_per_wall_second", simulated / wall.TotalSeconds, "s/s");
        yield return Measure.Figure("road_leg_managed_memory_after_first_leg", memory[0] / 1024.0 / 1024.0, "MiB");
        yield return Measure.Figure("road_leg_managed_memory_after_last_leg", memory[^1] / 1024.0 / 1024.0, "MiB");
        yield return Measure.Figure("road_leg_peak_managed_memory", memory.Max() / 1024.0 / 1024.0, "MiB");
    }

    /// <summary>Sets out, drives (closing road event pages) until the battle starts, and goes back to the hub.</summary>
    private static void DriveOneLeg(World world)
    {
        var game = MainController.Instance!.GameManager;
        HeadlessGame.SetOut(world);
        HeadlessGame.PlayUntil(world, () => FightManager.Instance?.EnemyTown != null, 120);
        game.ChangeToMainSceneObject();
        game.DiscardCar();
        HeadlessGame.Step(world, 2);
    }
}
