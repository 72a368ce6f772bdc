using System.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Bench;

/// <summary>
/// Headless road legs at time scale 1: from the hub's "出发" over a road and through the fight stretch onto the next
/// road, then back to the hub. Reports simulated seconds per wall second and managed memory after each of ten legs.
/// </summary>
internal sealed class RoadLegBenchmark : IBenchmark
{
    private const int Legs = 10;
    private const float FrameDelta = 1 / 60f;
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public string Name => "road_leg";

    public IEnumerable<string> Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        var startup = GameBootstrap.Start(HeadlessServices.Create(preferences: store, seed: 1), ContentRoot);
        if (!startup.Started)
        {
            throw new InvalidOperationException(string.Join(Environment.NewLine, startup.Problems));
        }

        var world = startup.World;
        Step(world, 2);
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

    /// <summary>Sets out, drives (closing road event pages) until the road after the fight, and goes back to the hub.</summary>
    private static void DriveOneLeg(World world)
    {
        var root = MainController.Instance!;
        var game = root.GameManager;
        world.FindComponents<DepartButton>().Single().GetComponent<Button>()!.Click();
        var passedFight = false;
        for (var frame = 0; frame < 60 * 120 && !(passedFight && game.SceneState == SceneState.Road); frame++)
        {
            passedFight |= game.SceneState == SceneState.Fight;
            CloseEventPages(root.UIManager.Canvas);

            Step(world, 1);
        }

        if (!passedFight || game.SceneState != SceneState.Road)
        {
            throw new InvalidOperationException("the leg did not reach the road after the fight");
        }

        game.Player!.Object.Destroy();
        game.ChangeToMainSceneObject();
        Step(world, 2);
    }

    private static void CloseEventPages(SceneObject canvas)
    {
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            canvas.GetChild(i).GetComponent<RoadEventPage>()?.Close();
        }
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameDelta);
            world.Services.Input.BeginFrame();
        }
    }
}
