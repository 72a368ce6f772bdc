/*
 * Checks how an overlap ends when one side is destroyed or made inactive, and how it begins again
 * on reactivation. UnitOnPad builds the overlapping pair, and the tests using it first run until
 * the pad has heard something, so the overlap is under way before they interfere. They then
 * compare both logs: the side taken away must fall silent without an exit of its own, while the
 * other hears a single exit. NamesAt checks separately that the collider has left the physics
 * world.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Time;

namespace GhostRoad.Engine.Tests.Physics;

public class TriggerLifetimeTests
{
    [Theory]
    [InlineData("unit", false)]
    [InlineData("pad", false)]
    [InlineData("unit", true)]
    [InlineData("pad", true)]
    public void Destroying_either_side_ends_the_overlap_with_one_exit_to_the_survivor(string doomed, bool destroyedInACallback)
    {
        var (scene, pad, padLog, unit, unitLog) = UnitOnPad();
        scene.RunUntil(() => padLog.Events.Count > 0);
        var (victim, victimLog, survivorLog) = doomed == "unit" ? (unit, unitLog, padLog) : (pad, padLog, unitLog);

        if (destroyedInACallback)
        {
            // Destroyed from a callback of the frame's only fixed step: the end of that frame removes it, and the
            // survivor hears the exit then, not at some later step.
            victim.AddComponent<DestroyOnStay>();
            scene.World.Step(GameClock.FixedStep);
            Assert.Single(survivorLog.Of("exit"));
        }
        else
        {
            victim.Destroy();
        }

        // Taken before the next frames run, so any callback reaching the victim after its
        // destruction changes the count.
        var eventsOfVictim = victimLog.Events.Count;
        scene.Frames(10);

        var exit = Assert.Single(survivorLog.Of("exit"));
        Assert.Equal(victim.Name, exit.Other);
        // With the exit as the last event, no stay can have followed it.
        Assert.Equal("exit", survivorLog.Events[^1].Kind);
        Assert.Equal(eventsOfVictim, victimLog.Events.Count);
        Assert.DoesNotContain("exit", victimLog.Events.Select(e => e.Kind));
        Assert.DoesNotContain(victim.Name, scene.NamesAt(0.2f, 2));
    }

    [Theory]
    [InlineData("unit")]
    [InlineData("pad")]
    [InlineData("pad's parent")]
    public void An_inactive_object_gets_no_callbacks_and_leaves_the_world_until_it_is_active_again(string deactivated)
    {
        var (scene, pad, padLog, unit, unitLog) = UnitOnPad();
        scene.RunUntil(() => padLog.Events.Count > 0);
        // In the parent case the object switched off is not the one listening: the pad must fall
        // silent because its parent is inactive, and the exit must still name the pad.
        var (target, quietLog, otherLog) = deactivated switch
        {
            "unit" => (unit, unitLog, padLog),
            "pad" => (pad, padLog, unitLog),
            _ => (pad.Parent!, padLog, unitLog),
        };
        var quietSide = quietLog.Object;

        target.SetActive(false);
        var quietEvents = quietLog.Events.Count;
        scene.Frames(10);

        Assert.Equal(quietEvents, quietLog.Events.Count);
        Assert.Equal(quietSide.Name, Assert.Single(otherLog.Of("exit")).Other);
        Assert.DoesNotContain(quietSide.Name, scene.NamesAt(0.2f, 2));
        Assert.Equal(new Vector2(0.2f, 2), PhysicsScene.At(unit));

        target.SetActive(true);
        scene.Frames(3);

        // Reactivation starts a new overlap, so each side has a second enter besides the one from
        // the first steps. A pause of the clock, by contrast, adds none.
        Assert.Equal(2, otherLog.Of("enter").Count);
        Assert.Equal(2, quietLog.Of("enter").Count);
        Assert.Equal(["pad", "unit"], scene.NamesAt(0.2f, 2));
        Assert.Equal("stay", otherLog.Events[^1].Kind);
    }

    [Fact]
    public void An_inactive_body_does_not_move()
    {
        var scene = new PhysicsScene();
        var car = scene.Place("car", 0, 4);
        var body = scene.Body(car, velocity: new Vector2(2, 0));
        scene.Box(car, 1, 0.5f);

        car.SetActive(false);
        scene.Frames(30);
        // Compared exactly, since even one step at speed 2 would shift the car.
        Assert.Equal(0f, car.Position.X);

        car.SetActive(true);
        scene.Frames(30);
        Assert.True(car.Position.X > 0.5f);
        // The velocity set before deactivation must survive it, as nothing sets it again.
        Assert.Equal(new Vector2(2, 0), body.Velocity);
    }

    /// <summary>A static trigger pad (under a parent) at (0, 2) and a dynamic solid unit resting on it at (0.2, 2).</summary>
    private static (PhysicsScene Scene, SceneObject Pad, TriggerLog PadLog, SceneObject Unit, TriggerLog UnitLog) UnitOnPad()
    {
        var scene = new PhysicsScene();
        var pads = scene.Place("pads", 0, 0);
        var pad = scene.Place("pad", 0, 2, pads);
        scene.Box(pad, 3, 1, trigger: true);
        var padLog = scene.Listen(pad);
        var unit = scene.Place("unit", 0.2f, 2);
        // Given no velocity, the unit stays over the pad, so an overlap ends only through what a
        // test does.
        scene.Body(unit);
        scene.Circle(unit, 0.4f);
        // Attached before any frame runs, so both logs contain the first enter.
        var unitLog = scene.Listen(unit);
        return (scene, pad, padLog, unit, unitLog);
    }

    /// <summary>Destroys its own object from its first stay callback.</summary>
    private sealed class DestroyOnStay : Component, ITriggerStayHandler
    {
        public void OnTriggerStay(Collider other) => Object.Destroy();
    }
}
