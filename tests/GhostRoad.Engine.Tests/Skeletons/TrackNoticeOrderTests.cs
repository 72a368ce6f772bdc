/*
 * Checks the order in which listeners hear of animations being started, queued, replaced,
 * completed and cleared. RecordNotices subscribes before the first SetAnimation, so the first
 * Start is caught too, and each test compares the whole list, so that an extra notice fails as
 * well as a missing one.
 */
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Skeletons;

public class TrackNoticeOrderTests
{
    [Fact]
    public void Replacing_an_animation_tells_the_old_one_Interrupt_then_End_before_the_new_one_Start()
    {
        var scene = new SkeletonScene();
        var notices = scene.RecordNotices();
        var old = scene.State.SetAnimation(0, "raise", true);
        scene.Step(2);

        var replacement = scene.State.SetAnimation(0, "loop", true);

        Assert.Equal(new[] { "Start raise", "Interrupt raise", "End raise", "Start loop" }, notices);
        // The old play looped and had run for only 0.125 s, so it counts as done because it was
        // ended, not because it completed.
        Assert.True(old.IsInterrupted && old.IsEnded && old.IsDone);
        Assert.False(replacement.IsDone);
    }

    [Fact]
    public void A_completed_play_that_is_replaced_is_still_interrupted_and_ended()
    {
        var scene = new SkeletonScene();
        var notices = scene.RecordNotices();
        scene.State.SetAnimation(0, "raise", false);
        // 1.25 s go past the 1 s end, but a finished play stays on its track, so there is still an
        // entry to interrupt.
        scene.Step(20);

        scene.State.SetAnimation(0, "loop", false);

        Assert.Equal(new[] { "Start raise", "Complete raise", "Interrupt raise", "End raise", "Start loop" }, notices);
    }

    [Fact]
    public void A_queued_animation_follows_the_Complete_of_the_pass_it_waited_for()
    {
        var scene = new SkeletonScene();
        var notices = scene.RecordNotices();
        scene.State.SetAnimation(0, "loop", true);
        scene.State.AddAnimation(0, "raise", false);

        // 8 frames are exactly one 0.5 s pass. "raise" takes over at that point, so no second
        // "Step" at 0 is told.
        scene.Step(8);

        Assert.Equal(
            new[] { "Start loop", "Event Step@0", "Event Step@0.25", "Complete loop", "Interrupt loop", "End loop", "Start raise" },
            notices);
    }

    [Fact]
    public void Animations_started_by_a_listener_are_told_after_the_notice_being_delivered()
    {
        var scene = new SkeletonScene();
        var notices = scene.RecordNotices();
        scene.State.Complete += e =>
        {
            // Without this check the listener would also answer each completed pass of the "loop"
            // it started, and start it anew.
            if (e.Animation.Name == "raise")
            {
                scene.State.SetAnimation(0, "loop", true);
            }
        };
        scene.State.SetAnimation(0, "raise", false);

        scene.Step(16);

        Assert.Equal(new[] { "Start raise", "Complete raise", "Interrupt raise", "End raise", "Start loop" }, notices);
    }

    [Fact]
    public void Clearing_a_track_tells_End_only()
    {
        var scene = new SkeletonScene();
        var notices = scene.RecordNotices();
        scene.State.SetAnimation(0, "raise", true);

        // Nothing takes the entry's place, so there is an End but no Interrupt.
        scene.State.ClearTrack(0);

        Assert.Equal(new[] { "Start raise", "End raise" }, notices);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_are_still_told()
    {
        LoggedErrors.Expect("listener broke");
        var scene = new SkeletonScene();
        // Subscribed before the recorder, so it throws first. A plain invocation of the event
        // would stop there, and "Start raise" would be missing from the list.
        scene.State.Start += _ => throw new InvalidOperationException("listener broke");
        var notices = scene.RecordNotices();
        scene.State.SetAnimation(0, "raise", false);

        scene.Step(16);

        Assert.Equal(new[] { "Start raise", "Complete raise" }, notices);
    }
}
