/*
 * Checks, frame by frame, when a routine started on a component resumes, pauses, stops or fails. A
 * test makes its own world, starts an iterator through StartRoutine, moves time on with Step, and
 * then reads a flag, counter or log that the iterator changed. Time passes only inside Step, at
 * 1/60 s a frame, so an assertion between two calls sees the state after an exact number of
 * frames. Most iterators are the small private ones at the bottom, which take the wait or the
 * callback from the test.
 */
using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// One second of game time takes 60 / scale frames: at scale 0.2 each frame adds 0.2/60 s, so
    /// 300 frames are needed.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)] // one second of game time at 60 frames per second
    [InlineData(2f, 30)]
    [InlineData(0.2f, 300)]
    public void Waits_on_game_time_follow_the_time_scale(float scale, int framesToFinish)
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        world.Clock.Holds.Hold(world.Clock, "test", scale);
        var done = false;
        owner.StartRoutine(Body(Wait.Seconds(1f), () => done = true));

        // Stopping one frame short and then adding a single frame pins the exact frame of the
        // resume; a wait that ended early or late by one frame would fail here.
        Step(world, framesToFinish - 1);
        Assert.False(done);
        Step(world, 1);
        Assert.True(done);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stand_still_and_real_waits_go_on()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        world.Clock.Holds.Hold(world.Clock, "test", 0);
        bool game = false, real = false;
        owner.StartRoutine(Body(Wait.Seconds(0.5f), () => game = true));
        owner.StartRoutine(Body(Wait.RealSeconds(0.5f), () => real = true));

        // 120 frames are 2 s of real time, four times the wait of 0.5 s, so the game wait is held
        // back by the scale and not by too short a run.
        Step(world, 120);

        Assert.False(game);
        Assert.True(real);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var log = new List<string>();

        owner.StartRoutine(Steps(log));

        // No step has run yet, so "before" can only come from StartRoutine itself, which runs the
        // body up to its first yield.
        Assert.Equal(new[] { "before" }, log);
        Step(world, 1);
        Assert.Equal(new[] { "before", "after" }, log);
    }

    [Fact]
    public void A_chain_of_short_waits_does_not_drift_by_frame_lengths()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var ticks = 0;
        owner.StartRoutine(Repeat(10, 0.03f, () => ticks++));

        // 0.3 s of waits of 0.03 s each; frames are 1/60 s, so each wait alone would round up to 2 frames (0.0333 s).
        Step(world, 18);

        // Waits rounded up to 2 frames each would need 20 frames for 10 ticks and reach only 9 in
        // 18. Reaching 10 requires a wait to count from when the last one was due, not from the
        // frame in which it was noticed.
        Assert.Equal(10, ticks);
    }

    [Fact]
    public void A_routine_started_while_routines_resume_does_not_resume_again_in_that_frame()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var inner = 0;
        owner.StartRoutine(Starter(owner, () => inner++));

        // The starter resumes in this frame and starts the ticker, which ticks once on its way to
        // its first yield. Were the ticker also resumed in the same pass, the count would already
        // be 2.
        Step(world, 1);
        Assert.Equal(1, inner);
        Step(world, 1);
        Assert.Equal(2, inner);
    }

    [Fact]
    public void Routines_stop_one_by_one_all_at_once_and_with_their_object()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var other = world.CreateObject("P").AddComponent<Owner>();
        var a = owner.StartRoutine(Forever());
        var b = owner.StartRoutine(Forever());
        var c = other.StartRoutine(Forever());

        // Stopping one routine must leave its sibling on the same component running, hence the
        // check on b before the rest are stopped.
        owner.StopRoutine(a);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);

        owner.StopAllRoutines();
        Assert.True(b.IsDone);

        // The object's routines are checked only after a step, because destruction is completed at
        // the end of a frame.
        other.Object.Destroy();
        Step(world, 1);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void Waiting_for_a_stopped_routine_or_a_destroyed_object_resumes()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var target = world.CreateObject("T");
        var forever = owner.StartRoutine(Forever());
        bool afterRoutine = false, afterDestroyed = false;
        // A routine can itself be yielded as the thing to wait for; being stopped has to count as
        // its end, or the waiting routine would hang for good.
        owner.StartRoutine(Body(forever, () => afterRoutine = true));
        owner.StartRoutine(Body(Wait.Destroyed(target), () => afterDestroyed = true));

        forever.Stop();
        target.Destroy();
        Step(world, 1);
        Step(world, 1);

        Assert.True(afterRoutine);
        Assert.True(afterDestroyed);
    }

    [Fact]
    public void A_routine_pauses_while_its_object_is_inactive()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var done = false;
        owner.StartRoutine(Body(Wait.Seconds(0.1f), () => done = true));
        owner.Object.SetActive(false);

        // 30 frames are 0.5 s, well past the 0.1 s wait, so only the inactive object keeps the
        // routine from resuming.
        Step(world, 30);
        Assert.False(done);

        owner.Object.SetActive(true);
        // One frame is far shorter than 0.1 s, so finishing here shows that the wait ran out while
        // the object was inactive and only the resume was held back.
        Step(world, 1);
        Assert.True(done);
    }

    [Fact]
    public void Nested_enumerators_run_inside_the_routine()
    {
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Outer(log));

        Step(world, 3);

        // The order shows that the outer body stays suspended at its yield until the inner
        // enumerator has run to its end.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);
    }

    /// <summary>
    /// The two rows cover both ways on from a self-stop: the body yields once more and must not be
    /// resumed, or it simply ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_finishes_that_step_and_runs_no_more(bool endsRightAfter)
    {
        var (world, log) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var steps = new List<string>();
        Routine? self = null;
        IEnumerator StopsItself()
        {
            // This wait comes first because the body runs inside StartRoutine up to its first
            // yield, before its result is assigned to self; without it StopRoutine would get null.
            yield return Wait.Seconds(0.1f);
            owner.StopRoutine(self);
            steps.Add("after the stop");
            if (!endsRightAfter)
            {
                yield return null;
                steps.Add("never");
            }
        }

        self = owner.StartRoutine(StopsItself());
        Step(world, 20);

        Assert.Equal(new[] { "after the stop" }, steps);
        Assert.True(self.IsDone);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        // The expected error is announced before it happens. Its text holds the component's type
        // name and the object's name, so renaming either breaks the test.
        LoggedErrors.Expect("A routine of Owner on 'O' failed");
        var (world, _) = TestWorld.Create();
        var owner = world.CreateObject("O").AddComponent<Owner>();
        var routine = owner.StartRoutine(Failing());

        Step(world, 1);

        Assert.True(routine.IsDone);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
        }
    }

    /// <summary>
    /// Yields whatever it is given, a wait or another routine, and calls back once when resumed,
    /// which turns the end of a wait into something a test can see.
    /// </summary>
    private static IEnumerator Body(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("before");
        yield return null;
        log.Add("after");
    }

    private static IEnumerator Repeat(int times, float seconds, Action tick)
    {
        for (var i = 0; i < times; i++)
        {
            yield return Wait.Seconds(seconds);
            tick();
        }
    }

    private static IEnumerator Starter(Component owner, Action tick)
    {
        yield return null;
        owner.StartRoutine(Ticker(tick));
    }

    /// <summary>
    /// Ticks before it yields, so one tick falls within the call that starts it and one more with
    /// each resume.
    /// </summary>
    private static IEnumerator Ticker(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        log.Add("outer done");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Adds nothing to Component; it is there because routines are started on a component.
    /// </summary>
    private sealed class Owner : Component
    {
    }
}
