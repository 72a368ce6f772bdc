/*
 * Checks when a playing skeleton animation raises its events and what those events carry. Each
 * timing test builds its own scene, subscribes before SetAnimation so that nothing raised from the
 * start on is missed, then steps a counted number of frames and compares what was heard. Track
 * rate, skeleton time scale and game clock scale multiply into one speed, and zero or a pause in
 * that chain holds the animation where it is. The last test reads durations and event times
 * straight from the animation data, without playing anything.
 */
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Engine.Tests.Skeletons;

public class AnimationEventTests
{
    /// <summary>"once" has "Hit" at 0.5 s and "Last" at 1 s; a frame is 1/16 s, so at speed 1 they come in frames 8 and 16.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 40, "Hit@8 Last@16")]
    [InlineData(2f, 1f, 1f, 40, "Hit@4 Last@8")] // track rate
    [InlineData(0.5f, 1f, 1f, 40, "Hit@16 Last@32")]
    [InlineData(1f, 2f, 1f, 40, "Hit@4 Last@8")] // overall speed
    [InlineData(1f, 1f, 2f, 40, "Hit@4 Last@8")] // game time scale
    [InlineData(1f, 0.5f, 2f, 40, "Hit@8 Last@16")]
    [InlineData(3f, 1f, 1f, 40, "Hit@3 Last@6")] // 0.1875 s a frame: the frame that passes the time fires it
    [InlineData(1f, 0f, 1f, 40, "")] // never at speed 0
    [InlineData(0f, 1f, 1f, 40, "")]
    [InlineData(1f, 1f, 0f, 40, "")]
    public void Events_fire_once_in_the_frame_that_reaches_their_time(float trackRate, float overall, float gameScale, int frames, string expected)
    {
        // The three rates multiply: 1 × 0.5 × 2 gives normal speed again, hence "Hit@8 Last@16" in
        // that row.
        var scene = new SkeletonScene();
        scene.State.GetTrack(0).TimeScale = trackRate;
        scene.Skeleton.TimeScale = overall;
        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", gameScale);
        var frame = 0;
        var fired = new List<string>();
        scene.State.Event += (_, e) => fired.Add($"{e.Name}@{frame}");
        scene.State.SetAnimation(0, "once", false);

        for (frame = 1; frame <= frames; frame++)
        {
            scene.Step();
        }

        Assert.Equal(expected, string.Join(" ", fired));
    }

    /// <summary>"loop" lasts 0.5 s with "Step" at 0 and at 0.25 s: two events per pass, before the pass's Complete.</summary>
    [Theory]
    [InlineData(1f, 24, 3)]
    [InlineData(4f, 24, 12)] // half a pass a frame
    [InlineData(16f, 24, 48)] // two passes a frame
    public void A_looping_animation_fires_each_event_once_per_pass(float trackRate, int frames, int passes)
    {
        var scene = new SkeletonScene();
        scene.State.GetTrack(0).TimeScale = trackRate;
        var notices = scene.RecordNotices();
        var entry = scene.State.SetAnimation(0, "loop", true);

        // 24 frames are 1.5 s, which at rate 1 ends exactly on the third pass. The expected list
        // therefore stops at "Complete loop": the "Step" at 0 of a fourth pass must not have fired
        // yet.
        scene.Step(frames);

        Assert.Equal(passes, entry.CompletedPasses);
        var expected = new[] { "Start loop" }
            .Concat(Enumerable.Repeat(new[] { "Event Step@0", "Event Step@0.25", "Complete loop" }, passes).SelectMany(p => p));
        Assert.Equal(expected, notices);
    }

    /// <summary>
    /// Six frames reach 0.375 s, the 100 frozen ones add nothing, and two more arrive at 0.5 s,
    /// where "Hit" is due. Sixteenths are exact in a float, so the time is compared without a
    /// tolerance.
    /// </summary>
    [Fact]
    public void A_frozen_play_keeps_its_place_and_fires_the_event_once_it_goes_on()
    {
        var scene = new SkeletonScene();
        var fired = new List<string>();
        scene.State.Event += (_, e) => fired.Add(e.Name);
        var entry = scene.State.SetAnimation(0, "once", false);
        scene.Step(6);

        scene.Skeleton.TimeScale = 0;
        scene.Step(100);
        Assert.Empty(fired);
        Assert.Equal(0.375f, entry.AnimationTime);

        scene.Skeleton.TimeScale = 1;
        scene.Step(2);
        Assert.Equal(new[] { "Hit" }, fired);
    }

    /// <summary>
    /// The speed set during the pause counts only from the resume: two frames at half speed add
    /// 0.0625 s, giving 0.4375, and two more reach "Hit" at 0.5 s.
    /// </summary>
    [Fact]
    public void A_paused_play_keeps_its_place_and_goes_on_at_the_speed_set_meanwhile()
    {
        var scene = new SkeletonScene();
        var fired = new List<string>();
        scene.State.Event += (_, e) => fired.Add(e.Name);
        var entry = scene.State.SetAnimation(0, "once", false);
        scene.Step(6);

        scene.Skeleton.Paused = true;
        scene.Skeleton.TimeScale = 0.5f;
        scene.Step(100);
        Assert.Empty(fired);
        Assert.Equal(0.375f, entry.AnimationTime);

        scene.Skeleton.Paused = false;
        scene.Step(2);
        Assert.Equal(0.4375f, entry.AnimationTime);
        Assert.Equal(0.5f, scene.Skeleton.TimeScale);
        scene.Step(2);
        Assert.Equal(new[] { "Hit" }, fired);
    }

    [Fact]
    public void An_event_carries_its_payload_and_its_entry()
    {
        var scene = new SkeletonScene();
        (TrackEntry Entry, AnimationEvent Event)? heard = null;
        // Keeps only the first event heard; a later one cannot overwrite it.
        scene.State.Event += (entry, e) => heard ??= (entry, e);
        var playing = scene.State.SetAnimation(0, "once", false);

        scene.Step(8);

        Assert.NotNull(heard);
        Assert.Same(playing, heard.Value.Entry);
        // Compares by value, so name, time and the three payload fields must all match.
        Assert.Equal(new AnimationEvent("Hit", 0.5f, 3, 1.5f, "boom"), heard.Value.Event);
    }

    [Fact]
    public void Durations_and_event_times_are_read_from_the_data()
    {
        var scene = new SkeletonScene();

        var once = scene.Skeleton.FindAnimation("once")!;

        Assert.Equal(1f, once.Duration);
        Assert.Equal(0.5f, once.FindEvent("Hit")!.Time);
        Assert.Equal(1f, scene.Skeleton.FindAnimation("raise")!.Duration); // from its last key
        // "Step" belongs to "loop", so looking it up in "once" gives null: events are found per
        // animation.
        Assert.Null(once.FindEvent("Step"));
        Assert.Null(scene.Skeleton.FindAnimation("dance"));
    }
}
