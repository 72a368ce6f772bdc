using System.Numerics;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Tests.Support;

namespace GhostRoad.Engine.Tests.Skeletons;

/// <summary>
/// A headless world with the test rig in its skeleton library and one skeleton object, already through its first
/// frame. Frames last <see cref="Frame"/> seconds (1/16, exact in binary, so times add up without rounding).
/// </summary>
internal sealed class SkeletonScene
{
    public const float Frame = 0.0625f;

    public SkeletonScene(string json = TestRig.Json)
    {
        (World, Log) = TestWorld.Create();
        Host = new HeadlessHost(World);
        Library = new SkeletonLibrary();
        Library.LoadText(TestRig.Name, "skeletons/rig.json", json);
        Assert.True(Library.Report.IsValid, Library.Report.ToString());
        Library.UseIn(World);
        Object = World.CreateObject("Unit");
        Skeleton = Object.AddComponent(new SkeletonAnimation { SkeletonName = TestRig.Name });
        Host.Step(1, 0);
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public HeadlessHost Host { get; }

    public SkeletonLibrary Library { get; }

    public SceneObject Object { get; }

    public SkeletonAnimation Skeleton { get; }

    public AnimationState State => Skeleton.State;

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Writes every notice of the state as "Kind name" (events as "Event name@time").</summary>
    public List<string> RecordNotices()
    {
        var notices = new List<string>();
        State.Start += e => notices.Add($"Start {e.Animation.Name}");
        State.Interrupt += e => notices.Add($"Interrupt {e.Animation.Name}");
        State.End += e => notices.Add($"End {e.Animation.Name}");
        State.Complete += e => notices.Add($"Complete {e.Animation.Name}");
        State.Event += (e, ev) => notices.Add($"Event {ev.Name}@{ev.Time}");
        return notices;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
