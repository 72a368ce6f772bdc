/*
 * Covers how solid bodies push one another: separation by mass, pushing against frozen axes and
 * body kinds, rotation from off-centre hits, and layer filtering. Each test builds its own
 * PhysicsScene, places shapes at known distances, runs some frames and then compares positions
 * with the sizes of the shapes. The thresholds sit slightly inside the exact touching distance,
 * because the solver may leave a small overlap.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;

namespace GhostRoad.Engine.Tests.Physics;

public class BodyContactTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 4f)]
    public void Overlapping_solid_units_push_each_other_apart_the_lighter_one_further(float leftMass, float rightMass)
    {
        var scene = new PhysicsScene();
        var left = scene.Place("left", 0, 2);
        scene.Body(left).Mass = leftMass;
        scene.Circle(left, 0.5f);
        var right = scene.Place("right", 0.4f, 2);
        scene.Body(right).Mass = rightMass;
        scene.Circle(right, 0.5f);

        scene.Frames(60);

        // The centres start 0.4 apart and two radii of 0.5 touch at 1, so about 0.6 has to be
        // gained; 0.98 tolerates a little remaining overlap.
        Assert.True(right.Position.X - left.Position.X > 0.98f, $"still overlapping: {left.Position} {right.Position}");
        var leftMoved = -left.Position.X;
        var rightMoved = right.Position.X - 0.4f;
        Assert.True(leftMoved > 0 && rightMoved > 0);
        // Displacement is inversely proportional to mass. With masses 1 and 4, a gain of 0.6
        // splits into about 0.48 for the left unit and 0.12 for the right, a ratio of 4. The
        // comparison rounds to one decimal.
        Assert.Equal(rightMass / leftMass, leftMoved / rightMoved, 1);
        Assert.Equal(2f, left.Position.Y, 3);
    }

    /// <summary>The resting unit's body kind and frozen axes, and whether a unit driving into it along x moves it.</summary>
    public static TheoryData<RigidbodyType, bool, bool, bool> Pushes => new()
    {
        { RigidbodyType.Dynamic, false, false, true },
        { RigidbodyType.Dynamic, false, true, true },
        { RigidbodyType.Dynamic, true, false, false },
        { RigidbodyType.Dynamic, true, true, false },
        { RigidbodyType.Kinematic, false, false, false },
        { RigidbodyType.Static, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_unit_driving_into_another_pushes_it_unless_it_cannot_be_pushed(RigidbodyType type, bool freezeX, bool freezeY, bool pushed)
    {
        var scene = new PhysicsScene();
        var pusher = scene.Place("pusher", 0, 4);
        var pusherBody = scene.Body(pusher);
        scene.Box(pusher, 1, 1);
        var resting = scene.Place("resting", 2, 4);
        var restingBody = scene.Body(resting, type);
        restingBody.FreezePositionX = freezeX;
        restingBody.FreezePositionY = freezeY;
        scene.Box(resting, 1, 1);
        // The velocity is set again on each fixed step, so contact cannot bring the pusher to rest
        // and an immovable unit faces lasting pressure.
        pusher.AddComponent<Drive>().Body = pusherBody;

        // The facing sides are 1 apart, which takes half a second at speed 2. The remaining second
        // of these 90 frames is for pushing, enough to carry a movable unit well past 2.5.
        scene.Frames(90);

        if (pushed)
        {
            Assert.True(resting.Position.X > 2.5f, $"not pushed: {resting.Position}");
        }
        else
        {
            // Compared without tolerance, since a unit that cannot be pushed must not creep even
            // slightly under the pressure.
            Assert.Equal(2f, resting.Position.X);
        }

        // Two unit boxes side by side have centres 1 apart. A smaller distance than 0.95 would
        // mean the pusher sank into the other or passed through it.
        Assert.True(resting.Position.X - pusher.Position.X > 0.95f, $"pushed through: {pusher.Position} {resting.Position}");
        if (freezeY)
        {
            Assert.Equal(4f, resting.Position.Y);
        }
    }

    [Fact]
    public void A_unit_held_in_its_lane_is_pushed_along_it_by_a_blow_at_an_angle()
    {
        var scene = new PhysicsScene();
        var unit = scene.Place("unit", 2, 4);
        var body = scene.Body(unit);
        body.FreezePositionY = true;
        body.FixedRotation = true;
        scene.Box(unit, 1, 1);
        var ram = scene.Place("ram", 0.5f, 3);
        // The ram moves diagonally up and right and meets the left side of the box, so the blow
        // has a part along the frozen axis as well as one along the lane.
        scene.Body(ram, velocity: new Vector2(3, 3)).Mass = 4;
        scene.Circle(ram, 0.3f);

        scene.Frames(30);

        Assert.Equal(4f, unit.Position.Y);
        Assert.True(unit.Position.X > 2.2f, $"not pushed: {unit.Position}");
        var gap = Vector2.Distance(PhysicsScene.At(unit), PhysicsScene.At(ram));
        // Half the box plus the ram's radius is 0.5 + 0.3 = 0.8, the least distance between
        // centres without overlap; 0.75 leaves a margin of 0.05.
        Assert.True(gap > 0.75f, $"sunk in: {unit.Position} {ram.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fixed_rotation_keeps_a_body_upright_when_it_is_hit_off_centre(bool fixedRotation)
    {
        var scene = new PhysicsScene();
        var crate = scene.Place("crate", 2, 4);
        scene.Body(crate).FixedRotation = fixedRotation;
        scene.Box(crate, 1, 1);
        // The ball flies 0.4 above the crate's centre but still below its top edge at 4.5, so the
        // hit turns the crate as well as shoving it.
        var ball = scene.Place("ball", 0, 4.4f);
        scene.Body(ball, velocity: new Vector2(4, 0)).Mass = 4;
        scene.Circle(ball, 0.25f);

        scene.Frames(60);

        if (fixedRotation)
        {
            Assert.Equal(0f, crate.LocalRotation);
        }
        else
        {
            Assert.True(MathF.Abs(crate.LocalRotation) > 1f, $"rotation {crate.LocalRotation}");
        }

        // Holds in both cases: fixing the rotation must not stop the crate from being shoved
        // along.
        Assert.True(crate.Position.X > 2.2f);
    }

    /// <summary>Each side's layers and the layers it collides with, and whether the overlapping pair is pushed apart.</summary>
    public static TheoryData<int, int, int, int, bool> Layers => new()
    {
        { 1, -1, 1, -1, true },
        { 2, 2, 2, 2, true },
        { 2, 2, 1, -1, false },
        { 1, -1, 2, 2, false },
        { 2, 2 | 4, 4, -1, true },
    };

    /// <summary>
    /// Both directions must pass: the left layer has to share a bit with the right mask, and the
    /// right layer with the left mask. In the third row the right side accepts everything (-1), but
    /// its layer 1 shares no bit with the left mask 2, so the pair stays overlapped. In the last
    /// row 4 is in 2 | 4 and 2 is in -1, so they separate.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layers))]
    public void Solid_shapes_push_each_other_only_when_each_collides_with_the_others_layer(int leftLayer, int leftMask, int rightLayer, int rightMask, bool pushed)
    {
        var scene = new PhysicsScene();
        var left = scene.Place("left", 0, 2);
        scene.Body(left);
        var leftCircle = scene.Circle(left, 0.5f);
        (leftCircle.CollisionCategories, leftCircle.CollidesWith) = (leftLayer, leftMask);
        var right = scene.Place("right", 0.4f, 2);
        scene.Body(right);
        var rightCircle = scene.Circle(right, 0.5f);
        (rightCircle.CollisionCategories, rightCircle.CollidesWith) = (rightLayer, rightMask);

        scene.Frames(30);

        // An ignored pair keeps its starting distance of 0.4, far below the 0.9 that a separated
        // pair exceeds.
        Assert.Equal(pushed, right.Position.X - left.Position.X > 0.9f);
    }

    [Fact]
    public void A_trigger_reports_shapes_of_every_layer()
    {
        var scene = new PhysicsScene();
        var unit = scene.Place("unit", 0, 2);
        scene.Body(unit);
        var circle = scene.Circle(unit, 0.5f);
        (circle.CollisionCategories, circle.CollidesWith) = (2, 2);
        // The centres are 0.3 apart and the radii add up to 0.7, so the shapes overlap from the
        // start and two frames are enough for a report.
        var shot = scene.Place("shot", 0.3f, 2);
        scene.Body(shot);
        scene.Circle(shot, 0.2f, trigger: true);
        var log = scene.Listen(shot);

        scene.Frames(2);

        Assert.Contains(log.Events, e => e.Other == "unit");
    }

    /// <summary>Keeps its body moving right at 2 units a second, as a unit marching into battle does.</summary>
    private sealed class Drive : GhostRoad.Engine.Scene.Component
    {
        public Rigidbody? Body { get; set; }

        /// <summary>
        /// The vertical speed is passed through, so that only the horizontal drive is forced. Body
        /// must be set before the first fixed step, or this throws.
        /// </summary>
        protected override void FixedUpdate() => Body!.Velocity = new Vector2(2, Body.Velocity.Y);
    }
}
