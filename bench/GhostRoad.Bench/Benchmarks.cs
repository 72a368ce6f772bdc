namespace GhostRoad.Bench;

/// <summary>Every benchmark the project has, in the order they print.</summary>
internal static class Benchmarks
{
    public static IReadOnlyList<IBenchmark> All { get; } = new IBenchmark[]
    {
        new EngineFrameBenchmark(),
        new ContentBenchmark(),
        new ArtBenchmark(),
        new DesktopStartupBenchmark(),
        new DesktopBattleFrameBenchmark(),
        new RoadLegBenchmark(),
        new BattleBenchmark(),
        new KillDuringWriteBenchmark(),
        new SoakBenchmark(),
    };
}
