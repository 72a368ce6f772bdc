using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Holds a dynamic body on a line through its position, free to slide along one axis and to turn, so the solver
/// treats the other axis as immovable and whoever pushes along it is stopped (resetting the coordinate after the step
/// alone would let the pusher sink in). The line is re-anchored at the body before every step, which follows teleports.
/// </summary>
internal sealed class AxisLock
{
    private readonly AetherWorld _world;
    private readonly Body _anchor;
    private readonly WheelJoint _joint;

    public AxisLock(AetherWorld world, Body body, bool slidesAlongX)
    {
        _world = world;
        _anchor = world.CreateBody(body.Position, 0f, BodyType.Static);
        var axis = slidesAlongX ? new AetherVector2(1, 0) : new AetherVector2(0, 1);

        // Without a spring or motor a wheel joint is a bare point-on-line constraint.
        _joint = new WheelJoint(_anchor, body, body.Position, axis, useWorldCoordinates: true) { Frequency = 0f, MotorEnabled = false };
        world.Add(_joint);
    }

    public void AnchorAt(AetherVector2 position)
    {
        if (_anchor.Position != position)
        {
            _anchor.SetTransform(position, 0f);
        }
    }

    public void Remove()
    {
        _world.Remove(_joint);
        _world.Remove(_anchor);
    }
}
