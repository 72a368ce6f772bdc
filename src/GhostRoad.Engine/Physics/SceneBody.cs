using GhostRoad.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// A physics body tied to a scene object. Its frame is the object's world position and the sum of the rotations
/// down the tree; scale is not part of it (colliders bake scale into their shapes).
/// Moves made by game code on the object are pushed into the body; moves made by the step are pulled back.
/// </summary>
internal sealed class SceneBody
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly Action? _fixturesChanged;
    private Vector2 _objectPosition;
    private float _objectAngle;
    private AetherVector2 _bodyPosition;
    private float _bodyAngle;

    /// <param name="fixturesChanged">Called after a fixture is added or removed (the physics resets the mass then).</param>
    public SceneBody(AetherWorld world, SceneObject obj, BodyType type, Action? fixturesChanged = null)
    {
        Object = obj;
        _fixturesChanged = fixturesChanged;
        var (position, angle) = FrameOf(obj);
        Body = world.CreateBody(position.ToAether(), angle, type);

        // Gravity is applied per body, scaled, by the rigidbody; the physics' own gravity stays off.
        Body.IgnoreGravity = true;
        Remember(position, angle);
    }

    public SceneObject Object { get; }

    public Body Body { get; }

    /// <summary>Moves the body to its object if game code moved the object since the last sync (teleport, tween, parent).</summary>
    public void PushFromScene()
    {
        var (position, angle) = FrameOf(Object);
        if (position == _objectPosition && angle == _objectAngle)
        {
            return;
        }

        Body.SetTransform(position.ToAether(), angle);

        // Moving a body does not wake it, and a sleeping body is not tested against the others.
        Body.Awake = true;
        Remember(position, angle);
    }

    /// <summary>Moves the object to where the step took the body.</summary>
    public void PullToScene()
    {
        if (Body.Position == _bodyPosition && Body.Rotation == _bodyAngle)
        {
            return;
        }

        var p = Body.Position;
        Object.Position = new Vector3(p.X, p.Y, Object.Position.Z);
        if (Body.Rotation != _bodyAngle)
        {
            Object.LocalRotation = (Body.Rotation / DegreesToRadians) - AncestorRotation(Object);
        }

        var (position, angle) = FrameOf(Object);
        Remember(position, angle);
    }

    public Fixture AddFixture(Shape shape, Collider collider)
    {
        var fixture = Body.CreateFixture(shape);
        fixture.IsSensor = collider.IsTrigger;
        fixture.CollisionCategories = (Category)collider.CollisionCategories;

        // A trigger's overlaps are found once per step by the trigger query, after the bodies have moved; contacts
        // the physics kept for it as well would only test every pair a second time, with garbage each time.
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)collider.CollidesWith;
        fixture.Tag = collider;
        _fixturesChanged?.Invoke();
        return fixture;
    }

    public void RemoveFixture(Fixture fixture)
    {
        // Once the body has left the world its fixtures went with it.
        if (Body.World != null)
        {
            Body.Remove(fixture);
            _fixturesChanged?.Invoke();
        }
    }

    public void Remove() => Body.World?.Remove(Body);

    private static (Vector2 Position, float Angle) FrameOf(SceneObject obj)
    {
        var p = obj.Position;
        return (new Vector2(p.X, p.Y), (obj.LocalRotation + AncestorRotation(obj)) * DegreesToRadians);
    }

    private static float AncestorRotation(SceneObject obj)
    {
        var degrees = 0f;
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            degrees += o.LocalRotation;
        }

        return degrees;
    }

    private void Remember(Vector2 objectPosition, float objectAngle)
    {
        _objectPosition = objectPosition;
        _objectAngle = objectAngle;
        _bodyPosition = Body.Position;
        _bodyAngle = Body.Rotation;
    }
}
