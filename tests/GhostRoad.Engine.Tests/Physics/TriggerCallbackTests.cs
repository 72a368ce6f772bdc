/*
 * Checks on which fixed steps trigger enter, stay and exit callbacks arrive, in what order, and
 * what a handler may do inside one. Each test builds its own PhysicsScene, attaches a TriggerLog
 * with Listen to the objects it watches, advances time with RunUntil or Frames, and compares the
 * recorded kinds, names and step numbers. A log holds only what it heard itself, so Listen must
 * come before the overlap begins wherever an enter is expected. Expectations are tied to fixed
 * steps rather than frames, because a frame may run no step at all.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Physics;

public class TriggerCallbackTests
{
    /// <summary>
    /// Shared by the collider and the expected contact positions, so changing it moves both
    /// together.
    /// </summary>
    private const float MoverRadius = 0.25f;

    /// <summary>Mover type, mover is a trigger, wall is a trigger. The wall is a static box of its own at x = 3.</summary>
    public static TheoryData<RigidbodyType, bool, bool> Crossings => new()
    {
        { RigidbodyType.Dynamic, true, false },
        { RigidbodyType.Dynamic, false, true },
        { RigidbodyType.Dynamic, true, true },
        { RigidbodyType.Kinematic, true, false },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_body_crossing_a_wall_enters_once_stays_every_step_inside_and_exits_once(RigidbodyType moverType, bool moverIsTrigger, bool wallIsTrigger)
    {
        var scene = new PhysicsScene();
        var mover = scene.Place("mover", 0, 4);
        scene.Body(mover, moverType, new Vector2(3, 0));
        scene.Circle(mover, MoverRadius, moverIsTrigger);
        var moverLog = scene.Listen(mover);
        var wall = scene.Place("wall", 3, 4);
        scene.Box(wall, 1, 1, wallIsTrigger);
        var wallLog = scene.Listen(wall);

        // x = 5 lies well past 3.75, where the circle leaves the box, so the exit has been
        // recorded by the time the run ends.
        scene.RunUntil(() => mover.Position.X > 5);

        // Both sides must hear the same course of events, whichever of them is the trigger.
        foreach (var (log, other) in new[] { (moverLog, "wall"), (wallLog, "mover") })
        {
            Assert.All(log.Events, e => Assert.Equal(other, e.Other));
            var enter = Assert.Single(log.StepsOf("enter"));
            var exit = Assert.Single(log.StepsOf("exit"));
            // The first stay falls on the enter's own step and the exit's step has none: an enter
            // at step 40 and an exit at step 48 require stays at 40 to 47.
            Assert.Equal(Enumerable.Range(enter, exit - enter), log.StepsOf("stay"));
        }

        // Callbacks see where the step left the bodies: the circle first touches the box's left side at x = 2.5.
        var moverAtEnter = wallLog.Of("enter")[0].OtherX;
        // The enter may come up to one step late: at speed 3 a step of 0.02 covers 0.06, so the
        // mover's centre must lie between 2.25 and 2.311, the last 0.001 allowing for rounding.
        Assert.InRange(moverAtEnter, 2.5f - MoverRadius, 2.5f - MoverRadius + (3 * 0.02f) + 1e-3f);
        var moverAtExit = wallLog.Of("exit")[0].OtherX;
        // The same one-step allowance past the right side: the circle is clear once its centre
        // reaches 3.75, so the exit must see it between 3.75 and 3.811.
        Assert.InRange(moverAtExit, 3.5f + MoverRadius, 3.5f + MoverRadius + (3 * 0.02f) + 1e-3f);
        Assert.Empty(scene.LogSink.Errors);
    }

    [Theory]
    [InlineData(0f, 1 / 60f)]
    [InlineData(0.5f, 1 / 60f)]
    [InlineData(1f, 1 / 60f)]
    [InlineData(2f, 1 / 30f)]
    [InlineData(1f, 0.25f)]
    public void Stays_come_once_per_fixed_step_whatever_the_frame_rate_and_time_scale(float timeScale, float frameDelta)
    {
        var scene = new PhysicsScene();
        var pad = scene.Place("pad", 0, 2);
        scene.Box(pad, 3, 1, trigger: true);
        var padLog = scene.Listen(pad);
        var unit = scene.Place("unit", 0.2f, 2);
        scene.Body(unit);
        scene.Circle(unit, 0.4f);
        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", timeScale);

        // The number of steps is read from the scene instead of being worked out from frame length
        // and time scale, so the test does not depend on how the clock divides a long frame.
        var before = scene.FixedSteps;
        scene.Frames(40, frameDelta);
        var steps = scene.FixedSteps - before;

        Assert.Equal(steps, padLog.Of("stay").Count);
        // The unit stands on the pad from the start, yet with no step run nothing has looked for
        // overlaps, so not even the enter is due.
        Assert.Equal(steps == 0 ? 0 : 1, padLog.Of("enter").Count);
        Assert.Empty(padLog.Of("exit"));
        if (timeScale == 0)
        {
            // Without this the zero-scale case would also pass if steps ran and each gave its
            // stay.
            Assert.Equal(0, steps);
        }
    }

    [Fact]
    public void Pausing_during_an_overlap_stops_the_stays_and_resuming_continues_without_a_new_enter()
    {
        var scene = new PhysicsScene();
        var pad = scene.Place("pad", 0, 2);
        scene.Box(pad, 3, 1, trigger: true);
        var padLog = scene.Listen(pad);
        var unit = scene.Place("unit", 0.2f, 2);
        scene.Body(unit);
        scene.Circle(unit, 0.4f);

        scene.Frames(10);
        var staysBeforePause = padLog.Of("stay").Count;
        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", 0);
        scene.Frames(30);
        Assert.Equal(staysBeforePause, padLog.Of("stay").Count);

        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", 1);
        scene.Frames(10);
        Assert.Single(padLog.Of("enter"));
        // Step numbers stand still during the pause, so the stays must form one unbroken run from
        // the enter: an enter at step 1 and 12 stays give steps 1 to 12.
        Assert.Equal(padLog.StepsOf("stay"), Enumerable.Range(padLog.StepsOf("enter")[0], padLog.Of("stay").Count));
    }

    [Fact]
    public void Callbacks_run_in_the_order_the_colliders_were_made()
    {
        var scene = new PhysicsScene();
        var pad = scene.Place("pad", 0, 2);
        scene.Box(pad, 4, 1, trigger: true);
        var padLog = scene.Listen(pad);
        // The names are out of alphabetical order on purpose of the check: sorting by name would
        // give a, b, c and fail.
        var made = new[] { "c", "a", "b" };
        for (var i = 0; i < made.Length; i++)
        {
            var unit = scene.Place(made[i], -1 + i, 2);
            scene.Body(unit);
            // A radius of 0.3 at a spacing of 1 keeps the units from touching each other, while
            // all three lie inside the pad, which spans x = -2 to 2.
            scene.Circle(unit, 0.3f);
        }

        scene.Frames(3);

        Assert.Equal(made, padLog.Of("enter").Select(e => e.Other));
        // One step is picked out because the order has to hold within a step; the whole list of
        // stays would repeat the three names for each step.
        var firstStep = padLog.StepsOf("stay")[0];
        Assert.Equal(made, padLog.Of("stay").Where(e => e.Step == firstStep).Select(e => e.Other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_static_bodies_never_report_an_overlap(bool staticRigidbody)
    {
        var scene = new PhysicsScene();
        var gate = scene.Place("gate", 0, 4);
        scene.Box(gate, 2, 1, trigger: true);
        var gateLog = scene.Listen(gate);
        var post = scene.Place("post", 0.5f, 4);
        // A collider with no rigidbody and one with a static rigidbody must be treated alike.
        if (staticRigidbody)
        {
            scene.Body(post, RigidbodyType.Static);
        }

        // The post covers x = 0 to 1 and the gate x = -1 to 1, so the shapes do overlap and only
        // the body types can keep the log empty.
        scene.Box(post, 1, 1);

        scene.Frames(10);

        Assert.Empty(gateLog.Events);
    }

    [Fact]
    public void Handlers_on_the_rigidbodys_object_hear_about_its_child_colliders_to_the_end()
    {
        var scene = new PhysicsScene();
        var car = scene.Place("car", 0, 4);
        scene.Body(car, velocity: new Vector2(2, 0));
        var carLog = scene.Listen(car);
        // The position is relative to the car, which holds the only rigidbody here; the bumper's
        // collider belongs to that body.
        var bumper = scene.Place("bumper", 0.5f, 0, car);
        scene.Box(bumper, 0.2f, 0.5f, trigger: true);
        var bumperLog = scene.Listen(bumper);
        var cone = scene.Place("cone", 2, 4);
        scene.Circle(cone, 0.2f);
        var coneLog = scene.Listen(cone);

        // The bumper's front starts at x = 0.6 and the cone's near side is at 1.8, so contact
        // comes after the car has driven 1.2.
        scene.RunUntil(() => coneLog.Events.Count > 0);

        Assert.Equal("cone", Assert.Single(carLog.Of("enter")).Other);
        Assert.Equal("cone", Assert.Single(bumperLog.Of("enter")).Other);
        // The other side is told of the collider's own object, not of the car that carries the
        // body.
        Assert.Equal("bumper", Assert.Single(coneLog.Of("enter")).Other);

        // Switching the collider off ends the overlap without any movement. The car is still
        // active and hears the exit; the bumper's own handler is inactive with its object and does
        // not.
        bumper.SetActive(false);
        scene.Frames(2);

        Assert.Equal("cone", Assert.Single(carLog.Of("exit")).Other);
        Assert.Equal("bumper", Assert.Single(coneLog.Of("exit")).Other);
        Assert.Empty(bumperLog.Of("exit"));
    }

    [Fact]
    public void Handlers_may_move_add_and_destroy_inside_a_callback()
    {
        var scene = new PhysicsScene();
        var bullet = scene.Place("bullet", 0, 2);
        scene.Body(bullet, velocity: new Vector2(4, 0));
        scene.Circle(bullet, 0.1f, trigger: true);
        var bulletLog = scene.Listen(bullet);
        var target = scene.Place("target", 2, 2);
        var targetBody = scene.Body(target);
        scene.Circle(target, 0.4f);
        var targetLog = scene.Listen(target);
        // Runs inside the bullet's enter callback, while the step is still handing out events. It
        // changes both sides of the overlap in progress and adds a new collider to the world.
        bulletLog.OnEnter = other =>
        {
            other.Object.Position = new Vector3(8, 2, 0);
            other.AttachedRigidbody!.Velocity = new Vector2(0, 1);
            scene.Box(scene.Place("mark", 20, 2), 1, 1);
            bullet.Destroy();
        };

        scene.RunUntil(() => bulletLog.Events.Count > 0);
        // The later frames carry out the destruction and give the target time to hear its exit.
        scene.Frames(5);

        Assert.Empty(scene.LogSink.Errors);
        Assert.True(bullet.IsRemovedFromScene);
        Assert.Equal(new Vector2(0, 1), targetBody.Velocity);
        // The new velocity is purely vertical, so x stays at 8 while y goes on rising.
        Assert.Equal(8f, target.Position.X, 4);
        Assert.Equal(["mark"], scene.NamesAt(20, 2));
        // The target still hears the stay after its enter, although the bullet's handler has by
        // then moved it far away; the exit closes the overlap.
        Assert.Equal(["enter", "stay", "exit"], targetLog.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// An object that took no callbacks while the overlap began (a unit among units) hears of it once a handler is
    /// added in place of another component: the overlap's stays from the next step on and its exit, never an enter; a handler removed hears no more
    /// once the frame has taken it away.
    /// The same for a handler on the rigidbody's object, above the collider.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_added_during_an_overlap_hears_its_stays_and_exit_and_one_removed_hears_no_more(bool onTheBodysObject)
    {
        var scene = new PhysicsScene();
        var wall = scene.Place("wall", 0, 0);
        scene.Box(wall, 1, 4, trigger: true);
        // The wall spans x = -0.5 to 0.5, so the overlap exists from the first step and lasts
        // until the mover's centre passes 0.7, long enough to swap components in between.
        var mover = scene.Place("mover", -0.3f, 0);
        scene.Body(mover, velocity: new Vector2(1, 0));
        var shape = scene.Place("shape", 0, 0, mover);
        scene.Circle(shape, 0.2f);
        var listener = onTheBodysObject ? mover : shape;
        var plain = listener.AddComponent<PlainComponent>();
        scene.Frames(6);

        // One component goes and a handler comes in its place: the object has as many components as before.
        plain.Remove();
        // A removed component leaves with the frame, so this frame must pass before the handler is
        // added.
        scene.Frames(1);
        var log = scene.Listen(listener);
        // Noted straight after the handler is added, so the next step to run is added + 1 and must
        // bring its first stay.
        var added = scene.FixedSteps;
        scene.RunUntil(() => log.Of("exit").Count > 0);

        Assert.Empty(log.Of("enter"));
        Assert.Equal(added + 1, log.StepsOf("stay")[0]);
        Assert.Equal(Enumerable.Range(added + 1, log.Of("stay").Count), log.StepsOf("stay"));

        var second = scene.Listen(listener);
        // Puts the mover back inside the wall after its exit, which starts a new overlap that the
        // second log can hear from its enter.
        mover.Position = new Vector3(-0.3f, 0, 0);
        scene.Frames(6);
        second.Remove();
        scene.Frames(1);
        // Counted only after the frame that takes the handler away, since it may still hear
        // callbacks until then.
        var heard = second.Events.Count;
        scene.Frames(6);

        // Shows that the second log was heard from before its removal; otherwise two equal counts
        // of zero would pass.
        Assert.NotEmpty(second.Of("enter"));
        Assert.Equal(heard, second.Events.Count);
        Assert.Empty(scene.LogSink.Errors);
    }

    /// <summary>
    /// Implements no trigger handler, so it takes up a component's place without hearing anything.
    /// </summary>
    private sealed class PlainComponent : Component
    {
    }
}
