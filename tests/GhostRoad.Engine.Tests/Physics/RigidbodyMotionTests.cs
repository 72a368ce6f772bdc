/*
 * Checks how bodies move without collisions: by velocity, under frozen axes, after being moved
 * from outside, with a parent, and under gravity. Tests of exact motion count the fixed steps that
 * ran and multiply by GameClock.FixedStep, because the simulation advances in whole steps and not
 * by frame time. Several also query the physics at the old and new places, so that the object and
 * its collider cannot drift apart unnoticed.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Time;

namespace GhostRoad.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    [Theory]
    [InlineData(2f, 0f, 1f, 30)]
    [InlineData(0f, -1.5f, 1f, 45)]
    [InlineData(3f, 1f, 2f, 20)]
    [InlineData(1f, 1f, 0.5f, 60)]
    [InlineData(5f, 5f, 0f, 10)]
    public void Velocity_moves_the_object_by_velocity_times_game_time(float vx, float vy, float timeScale, int frames)
    {
        var scene = new PhysicsScene();
        var car = scene.Place("car", 1, 4);
        var body = scene.Body(car, velocity: new Vector2(vx, vy));
        scene.Box(car, 1, 0.5f);
        // Slows, speeds up or stops game time for the whole run.
        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", timeScale);

        var before = scene.FixedSteps;
        scene.Frames(frames);
        // The time actually simulated. If no step runs, as when time stands still, it is 0 and the
        // car is expected at its start (1, 4), while its velocity must still read (5, 5).
        var time = (scene.FixedSteps - before) * GameClock.FixedStep;

        Assert.Equal(1 + (vx * time), car.Position.X, 4);
        Assert.Equal(4 + (vy * time), car.Position.Y, 4);
        Assert.Equal(new Vector2(vx, vy), body.Velocity);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_frozen_axis_keeps_its_coordinate_against_velocity(bool freezeX, bool freezeY)
    {
        var scene = new PhysicsScene();
        var unit = scene.Place("unit", 1, 2);
        var body = scene.Body(unit);
        body.FreezePositionX = freezeX;
        body.FreezePositionY = freezeY;
        body.Velocity = new Vector2(1, 1);
        scene.Circle(unit, 0.4f);

        var before = scene.FixedSteps;
        scene.Frames(50);
        var time = (scene.FixedSteps - before) * GameClock.FixedStep;

        Assert.Equal(freezeX ? 1 : 1 + time, unit.Position.X, 4);
        Assert.Equal(freezeY ? 2 : 2 + time, unit.Position.Y, 4);
        // Freezing an axis also clears its speed: a velocity of (1, 1) with x frozen reads back as
        // (0, 1).
        Assert.Equal(new Vector2(freezeX ? 0 : 1, freezeY ? 0 : 1), body.Velocity);
    }

    /// <summary>Body kind (null: a collider without a rigidbody) and its speed along x.</summary>
    public static TheoryData<RigidbodyType?, float> Teleports => new()
    {
        { RigidbodyType.Dynamic, 0f },
        { RigidbodyType.Dynamic, 2f },
        { RigidbodyType.Kinematic, 2f },
        { RigidbodyType.Static, 0f },
        { null, 0f },
    };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void A_body_whose_object_is_moved_by_game_code_is_where_it_was_put(RigidbodyType? type, float speed)
    {
        var scene = new PhysicsScene();
        var unit = scene.Place("unit", 0, 2);
        // With null no body is added, which leaves a bare collider that has to follow its object
        // as well.
        if (type is { } t)
        {
            scene.Body(unit, t, new Vector2(speed, 0));
        }

        scene.Box(unit, 1, 1);
        // Running first means that the move below hits a body already being simulated, not one
        // still at its initial placement.
        scene.Frames(10);

        unit.Position = new Vector3(10, 4, 0);
        var before = scene.FixedSteps;
        scene.Frames(3);
        var time = (scene.FixedSteps - before) * GameClock.FixedStep;

        // Distance covered before the move must not count. Only the steps after it add to 10, and
        // the speed has to survive the move.
        Assert.Equal(10 + (speed * time), unit.Position.X, 4);
        Assert.Equal(4f, unit.Position.Y, 4);
        Assert.Equal(["unit"], scene.NamesAt(unit.Position.X, 4));
        // The collider must have left its old place too, not only the object.
        Assert.Empty(scene.NamesAt(0, 2));
    }

    [Fact]
    public void A_body_under_a_moving_parent_follows_it()
    {
        var scene = new PhysicsScene();
        var road = scene.Place("road", 0, 0);
        var unit = scene.Place("unit", 1, 2, road);
        scene.Body(unit);
        scene.Circle(unit, 0.4f);
        scene.Frames(5);

        road.LocalPosition = new Vector3(5, 0, 0);
        scene.Frames(5);

        // The parent's 5 plus the local 1 gives 6. The local position must stay 1, or the physics
        // would have written a stale world position back over the parent's move.
        Assert.Equal(new Vector2(6, 2), PhysicsScene.At(unit));
        Assert.Equal(1f, unit.LocalPosition.X, 4);
    }

    [Fact]
    public void A_rigidbody_added_after_its_collider_carries_it()
    {
        var scene = new PhysicsScene();
        var car = scene.Place("car", 0, 4);
        var hull = scene.Box(car, 1, 0.5f);
        var roof = scene.Place("roof", 0, 1, car);
        var roofCollider = scene.Circle(roof, 0.25f);
        scene.Frames(5);
        // Added only after both colliders have been through frames without a body, so it has to
        // take over existing ones, including the one on the child object.
        var body = scene.Body(car, velocity: new Vector2(2, 0));

        scene.Frames(60);

        Assert.Same(body, hull.AttachedRigidbody);
        Assert.Same(body, roofCollider.AttachedRigidbody);
        var x = car.Position.X;
        // At speed 2, 60 frames cover about 2 units. Being past 1.5 also puts the hull's left edge
        // beyond 1, which is why the query at (0, 4) must come back empty.
        Assert.True(x > 1.5f);
        Assert.Equal(["car"], scene.NamesAt(x, 4));
        // The roof sits one unit above the car, hence y = 5 at the same x.
        Assert.Equal(["roof"], scene.NamesAt(x, 5));
        Assert.Empty(scene.NamesAt(0, 4));
    }

    [Fact]
    public void Gravity_pulls_only_bodies_with_a_gravity_scale()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector2(0, -10);
        var floating = scene.Place("floating", 0, 4);
        scene.Body(floating);
        var falling = scene.Place("falling", 3, 4);
        scene.Body(falling).GravityScale = 0.5f;

        scene.Frames(30);

        // Exactly 4, because a body whose gravity scale was left alone must not fall at all.
        Assert.Equal(4f, floating.Position.Y);
        // Half of -10 is -5, and half a second of that is a drop of about 0.6, to roughly 3.4.
        Assert.True(falling.Position.Y < 3.5f);
    }

    [Fact]
    public void A_non_positive_mass_is_refused()
    {
        var body = new PhysicsScene().World.CreateObject("unit").AddComponent<Rigidbody>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
        // The refused value must leave the earlier mass in place, here the default of 1.
        Assert.Equal(1f, body.Mass);
    }
}
