using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Hosting;

/// <summary>Services for a world without a window: an in-memory store, a manual clock, fixed text metrics, a seeded random source.</summary>
public static class HeadlessServices
{
    /// <summary>A moment to start manual clocks at: 2025-12-22 10:40 UTC.</summary>
    public const long DefaultNow = 1_766_400_000;

    public static EngineServices Create(
        Log? log = null,
        IPreferenceStore? preferences = null,
        IUnixClock? clock = null,
        int seed = 1,
        IPlatform? platform = null,
        SaveOpeningNotice? saveOpening = null) => new()
    {
        Log = log ?? new Log(),
        Random = new GameRandom(seed),
        UnixClock = clock ?? new ManualUnixClock(DefaultNow),
        Preferences = preferences ?? new MemoryPreferenceStore(),
        SaveOpening = saveOpening ?? SaveOpeningNotice.None,
        TextMeasurer = new FixedMetricTextMeasurer(),
        Platform = platform ?? new HeadlessPlatform(),
    };

    /// <summary>A log whose lines are also kept in the returned sink, for assertions.</summary>
    public static (Log Log, MemoryLogSink Lines) RecordingLog()
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        return (log, lines);
    }
}
