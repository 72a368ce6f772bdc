/*
 * Checks the animation helpers against a small skeleton built from inline JSON in a headless
 * world. The constructor prepares a skeleton, a log sink and a component that runs the waiting
 * routines, and xUnit builds them afresh for each case. Lookups are asserted directly. The waits
 * are started as routines and then stepped in frames of 1/16 s, so the frame on which they end can
 * be told exactly.
 */
using System.Collections;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game.Helpers;

namespace GhostRoad.Game.Tests.Helpers;

public class AnimationHelperTests
{
    /// <summary>A frame of 1/16 s, exact in binary.</summary>
    private const float Frame = 0.0625f;

    /// <summary>A unit rig: "attack" lasts 0.5 s with its "Attack" event at 0.25 s; the hand is turned 45° on an arm turned 30°.</summary>
    private const string Rig = """
    {
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "rotation": 30 },
        { "name": "hand", "parent": "arm", "x": 1, "rotation": 45 }
      ],
      "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "hand", "bone": "hand", "attachment": "hand" } ],
      "skins": { "default": { "attachments": {
        "body": { "body": { "picture": "body", "width": 1, "height": 1 } },
        "hand": { "hand": { "picture": "hand", "width": 1, "height": 1 } }
      } } },
      "animations": {
        "attack": { "duration": 0.5, "events": [ { "name": "Hit", "time": 0.1 }, { "name": "Attack", "time": 0.25 }, { "name": "Attack", "time": 0.4 } ] },
        "walk": { "duration": 1 }
      }
    }
    """;

    /// <summary>
    /// Collects what the world logs, so a test can tell a logged failure from a silent one.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;
    private readonly SkeletonAnimation _skeleton;
    private readonly AnimationWaiter _waiter;

    public AnimationHelperTests()
    {
        // The sink joins the log before the world is created on it, and the library must report
        // the rig valid before the skeleton is initialised from it.
        var log = new Log();
        log.AddSink(_log);
        var world = new World(HeadlessServices.Create(log));
        var library = new SkeletonLibrary();
        library.LoadText("unit", "skeletons/unit.json", Rig);
        Assert.True(library.Report.IsValid, library.Report.ToString());
        _skeleton = world.CreateObject("Unit").AddComponent<SkeletonAnimation>();
        _skeleton.Initialize(library.Get("unit"));
        _waiter = world.CreateObject("AnimationWaiter").AddComponent<AnimationWaiter>();
        _host = new HeadlessHost(world);
        // A frame of zero length lets the new objects go through a frame without moving any
        // animation time.
        _host.Step(1, 0);
    }

    [Theory]
    [InlineData("attack", 0.5f)]
    [InlineData("walk", 1f)]
    [InlineData("fly", 0f)]
    public void The_duration_is_the_animations_or_0_when_there_is_none(string name, float expected)
    {
        Assert.Equal(expected, AnimationHelper.GetDuration(_skeleton, name));
    }

    /// <summary>
    /// "attack" has "Attack" events at 0.25 s and 0.4 s, and the earlier one is expected. An event
    /// the animation lacks gives -1 with nothing logged, unlike a missing animation, which the next
    /// test finds in the log.
    /// </summary>
    [Theory]
    [InlineData("attack", "Attack", 0.25f)] // the first of two
    [InlineData("attack", "Hit", 0.1f)]
    [InlineData("attack", "Miss", -1f)]
    [InlineData("walk", "Attack", -1f)]
    public void The_time_point_is_the_first_event_of_that_name(string action, string eventName, float expected)
    {
        Assert.Equal(expected, AnimationHelper.GetTimePoint(_skeleton, action, eventName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_time_point_of_a_missing_animation_is_logged_and_is_minus_1()
    {
        Assert.Equal(-1f, AnimationHelper.GetTimePoint(_skeleton, "fly", "Attack"));
        Assert.Contains(_log.Lines, l => l.Message == "Animation not found: fly");
    }

    [Fact]
    public void Waiting_for_the_end_plays_once_on_track_0_and_ends_with_the_play()
    {
        // The routine runs up to its first wait as it is started, so the track already holds
        // "attack" before any frame is stepped.
        var routine = _waiter.StartRoutine(AnimationHelper.WaitAnimEnd(_skeleton, "attack"));
        var entry = _skeleton.State.GetCurrent(0)!;
        Assert.Equal("attack", entry.Animation.Name);
        Assert.False(entry.Loop);

        // At 1/16 s a frame, 0.5 s takes 8 frames: after 7 the play stands at 0.4375 s and the
        // wait goes on, and the eighth ends it.
        _host.Step(7, Frame);
        Assert.False(routine.IsDone);
        _host.Step(1, Frame);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Waiting_for_the_end_also_ends_when_another_animation_interrupts()
    {
        var routine = _waiter.StartRoutine(AnimationHelper.WaitAnimEnd(_skeleton, "attack"));
        _host.Step(2, Frame);

        // Only 0.125 s of the 0.5 s has played here. The looping "walk" has no end of its own, so
        // the wait can finish on the next frame only because "attack" has left the track.
        _skeleton.State.SetAnimation(0, "walk", true);
        _host.Step(1, Frame);

        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// The speed is the animation's length over the wanted duration: 0.5 / 2 = 0.25, which takes 2
    /// / 0.0625 = 32 frames, and 0.5 / 0.25 = 2, which takes 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 32)] // a 0.5 s animation stretched to 2 s
    [InlineData(0.25f, 2f, 4)]
    public void Waiting_with_a_duration_sets_the_overall_speed_to_fit(float duration, float speed, int frames)
    {
        var routine = _waiter.StartRoutine(AnimationHelper.WaitAnimEnd(_skeleton, "attack", duration));

        Assert.Equal(speed, _skeleton.TimeScale);
        _host.Step(frames - 1, Frame);
        Assert.False(routine.IsDone);
        _host.Step(1, Frame);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Waiting_with_a_duration_for_a_missing_animation_ends_at_once_and_changes_nothing()
    {
        // "walk" is playing beforehand so that the test can see it survive. The routine is done
        // without a single frame, and the speed stays 1 because there is no length to fit to the 2
        // s.
        _skeleton.State.SetAnimation(0, "walk", true);

        var routine = _waiter.StartRoutine(AnimationHelper.WaitAnimEnd(_skeleton, "fly", 2f));

        Assert.True(routine.IsDone);
        Assert.Equal(1f, _skeleton.TimeScale);
        Assert.Equal("walk", _skeleton.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Updating_the_colour_tints_every_slot()
    {
        var cold = new Color(0, 1, 239 / 255f);

        AnimationHelper.UpdateAnimColor(_skeleton, cold);

        Assert.All(_skeleton.Skeleton.Slots, slot => Assert.Equal(cold, slot.Color));
        // The slots hold the tint, and the rendered commands show that it also reaches what is
        // drawn.
        Assert.All(_host.Render().Commands, c => Assert.Equal(cold, c.Color));
    }

    /// <summary>
    /// The hand's own 45° adds to the arm's 30° and the root's 0°, which makes 75°.
    /// </summary>
    [Theory]
    [InlineData("root", 0f)]
    [InlineData("arm", 30f)]
    [InlineData("hand", 75f)]
    public void The_world_rotation_adds_up_the_bone_and_its_ancestors(string bone, float expected)
    {
        Assert.Equal(expected, AnimationHelper.GetWorldRotation(_skeleton.FindBone(bone)!));
    }

    /// <summary>
    /// Adds nothing to Component; it only gives the tests an object on which to start routines.
    /// </summary>
    private sealed class AnimationWaiter : Component
    {
    }
}
