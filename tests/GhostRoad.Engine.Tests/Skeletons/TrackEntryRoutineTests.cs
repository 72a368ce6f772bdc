/*
 * Checks which happenings release a routine that waits on a TrackEntry through Wait.For: the end
 * of a single play, its replacement, or the destruction of its skeleton, but not the end of a
 * looping pass. Each test runs WaitThen on an object of its own, apart from the skeleton's, and a
 * flag set after the wait shows whether the routine went on. Frames of 1/16 s make the resuming
 * frame exact.
 */
using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Engine.Tests.Skeletons;

public class TrackEntryRoutineTests
{
    [Fact]
    public void A_routine_waiting_on_a_play_resumes_in_the_frame_it_completes()
    {
        var scene = new SkeletonScene();
        var owner = scene.World.CreateObject("EntryWaiter").AddComponent<EntryWaiter>();
        var entry = scene.State.SetAnimation(0, "once", false);
        var resumed = false;
        owner.StartRoutine(WaitThen(entry, () => resumed = true));

        // 15 frames are 0.9375 s of a 1 s play; the sixteenth reaches the end, and the routine
        // must go on in that same frame, not one later.
        scene.Step(15);
        Assert.False(resumed);
        scene.Step(1);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_waiting_on_a_play_resumes_when_it_is_replaced(bool loop)
    {
        var scene = new SkeletonScene();
        var owner = scene.World.CreateObject("EntryWaiter").AddComponent<EntryWaiter>();
        var entry = scene.State.SetAnimation(0, "once", loop);
        var resumed = false;
        owner.StartRoutine(WaitThen(entry, () => resumed = true));
        // Only 0.1875 s have played, so neither the single nor the looping play has finished a
        // pass, and the replacement alone can end the wait.
        scene.Step(3);

        scene.State.SetAnimation(0, "loop", true);
        scene.Step(1);

        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_waiting_on_a_looping_play_keeps_waiting_through_its_passes()
    {
        var scene = new SkeletonScene();
        var owner = scene.World.CreateObject("EntryWaiter").AddComponent<EntryWaiter>();
        var entry = scene.State.SetAnimation(0, "loop", true);
        var resumed = false;
        owner.StartRoutine(WaitThen(entry, () => resumed = true));

        // 40 frames are 2.5 s, which makes five passes of 0.5 s.
        scene.Step(40);

        Assert.Equal(5, entry.CompletedPasses);
        Assert.False(resumed);
    }

    [Fact]
    public void A_routine_waiting_on_a_play_of_a_frozen_skeleton_waits_until_it_thaws()
    {
        var scene = new SkeletonScene();
        var owner = scene.World.CreateObject("EntryWaiter").AddComponent<EntryWaiter>();
        scene.Skeleton.TimeScale = 0;
        var entry = scene.State.SetAnimation(0, "once", false);
        var resumed = false;
        owner.StartRoutine(WaitThen(entry, () => resumed = true));

        // At rate 0 these 6.25 s add nothing to the play, so the full 16 frames are still needed
        // after the thaw.
        scene.Step(100);
        Assert.False(resumed);
        scene.Skeleton.TimeScale = 1;
        scene.Step(16);
        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_elsewhere_waiting_on_a_play_goes_on_when_the_skeleton_is_destroyed()
    {
        var scene = new SkeletonScene();
        var owner = scene.World.CreateObject("EntryWaiter").AddComponent<EntryWaiter>();
        var entry = scene.State.SetAnimation(0, "loop", true);
        var resumed = false;
        owner.StartRoutine(WaitThen(entry, () => resumed = true));

        // The play loops and cannot finish by itself. The routine belongs to another object, so it
        // outlives the skeleton and must be released by the entry's end.
        scene.Object.Destroy();
        scene.Step(2);

        Assert.True(entry.IsEnded);
        Assert.True(resumed);
    }

    private static IEnumerator WaitThen(TrackEntry entry, Action then)
    {
        // An iterator's body starts with its first step, so the wait is set up when the routine
        // first runs, not when WaitThen is called.
        yield return Wait.For(entry);
        then();
    }

    private sealed class EntryWaiter : Component
    {
    }
}
