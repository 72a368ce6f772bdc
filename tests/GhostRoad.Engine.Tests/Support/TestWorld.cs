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
        var (log, sink) = HeadlessServices.RecordingLog();
        return (new World(HeadlessServices.Create(log)), sink);
    }

    public static HeadlessHost Host() => new(Create().World);
}
