using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;

namespace GhostRoad.Game.Tests.ArtWorld;

/// <summary>One shipped rig on a headless world, to play its animations frame by frame.</summary>
internal sealed class RigStage
{
    public const float Frame = 1f / 60;

    private readonly HeadlessHost _host;

    public RigStage(string rig, string? skin = null)
    {
        var world = new World(new EngineServices
        {
            Log = new Log(),
            Random = new GameRandom(1),
            UnixClock = new ManualUnixClock(1_766_400_000),
            Preferences = new MemoryPreferenceStore(),
            TextMeasurer = new FixedMetricTextMeasurer(),
            Platform = new HeadlessPlatform(),
        });
        Skeleton = world.CreateObject(rig).AddComponent<SkeletonAnimation>();
        Skeleton.Initialize(ShippedArt.Skeletons.Get(rig));
        if (skin != null)
        {
            Assert.True(Skeleton.SetSkin(skin), $"{rig} has no skin '{skin}'");
        }

        _host = new HeadlessHost(world);
        _host.Step(1, 0);
    }

    public SkeletonAnimation Skeleton { get; }

    /// <summary>Plays the animation once on track 0, at the given track speed, for that many seconds.</summary>
    public TrackEntry Play(string animation, float seconds, float speed = 1)
    {
        Skeleton.State.GetTrack(0).TimeScale = speed;
        var entry = Skeleton.State.SetAnimation(0, animation, false);
        _host.StepSeconds(seconds, Frame);
        return entry;
    }

    /// <summary>The picture a slot shows now, or null when it shows nothing.</summary>
    public string? PictureOf(string slot) =>
        Skeleton.Skeleton.GetAttachment(Skeleton.Skeleton.FindSlot(slot)!)?.Picture;

    public float AlphaOf(string slot) => Skeleton.Skeleton.FindSlot(slot)!.PoseColor.A;
}
