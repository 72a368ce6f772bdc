using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Tests.Support;

/// <summary>A fresh world on stand-in services, with its log kept for assertions.</summary>
internal static class TestWorld
{
    public static (World World, MemoryLogSink Log) Create()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var services = new EngineServices
        {
            Log = log,
            Random = new GameRandom(1),
            UnixClock = new ManualUnixClock(1_700_000_000),
            Preferences = new MemoryPreferenceStore(),
            TextMeasurer = new FixedMetricTextMeasurer(),
            Platform = new HeadlessPlatform(),
        };
        return (new World(services), sink);
    }

    public static HeadlessHost Host() => new(Create().World);
}
