using System.Diagnostics;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Bench;

/// <summary>
/// A long headless soak: the simulator's outings (the demo player, each from a fresh player and its own seed) of the
/// first stage at every difficulty, a thousand in all, in one process. Counts the errors the game logs and reads the
/// managed memory after a full collection every hundred outings, which must stay flat.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Outings = 1000;
    private const int Sample = 100;

    public string Name => "soak";

    public IEnumerable<string> Run()
    {
        var stages = ConfigTables.Load(Path.Combine(AppContext.BaseDirectory, "content")).Configs!.StageConfigs;
        var sink = new ErrorSink();
        var memory = new List<double>();
        var booted = 0;
        World Boot(int seed)
        {
            if (booted++ % Sample == 0)
            {
                memory.Add(GC.GetTotalMemory(forceFullCollection: true) / 1024.0 / 1024.0);
            }

            var log = new Log();
            log.AddSink(sink);
            return HeadlessGame.Boot(seed, log);
        }

        var cells = SimulationPlan.Playable.Count;
        var plan = new SimulationPlan(Outings / cells, StageId: stages.Rows[0].StageId, Difficulty: null, SimulationPolicy.Demo, Seed: 1);
        var watch = Stopwatch.StartNew();
        var rows = BalanceSimulation.Run(plan, stages, Boot);
        var played = rows.Sum(r => r.Outings);
        memory.Add(GC.GetTotalMemory(forceFullCollection: true) / 1024.0 / 1024.0);
        var errors = sink.Errors;
        yield return FormattableString.Invariant($"soak_outings: {played} outings in {watch.Elapsed.TotalSeconds:0} s");
        yield return FormattableString.Invariant($"soak_errors_logged: {errors.Count} (target 0)");
        foreach (var error in errors.Distinct().Take(5))
        {
            yield return $"  error: {error.Split('\n')[0]}";
        }

        yield return $"soak_managed_memory_every_{Sample}_outings: {string.Join(" ", memory.Select(m => m.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))} MiB";
    }

    /// <summary>Keeps only the errors: a sink holding every line of a thousand outings would itself grow the memory measured.</summary>
    private sealed class ErrorSink : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        }
    }
}
