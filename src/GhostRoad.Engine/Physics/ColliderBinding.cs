using System.Numerics;
using GhostRoad.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Keeps a collider's fixture on the right body: its rigidbody's, or a static body of its own when it has none.
/// The fixture is rebuilt when the shape, the offset, the trigger flag or the scale and placement under the body change,
/// and removed while the collider's object is inactive or destroyed.
/// </summary>
internal sealed class ColliderBinding
{
    private readonly Collider _collider;
    private SceneBody? _host;
    private Matrix3x2 _builtToBody;
    private bool _shapeChanged = true;

    public ColliderBinding(Collider collider) => _collider = collider;

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The fixture in the physics, or null while the collider is out of it.</summary>
    public Fixture? Fixture { get; private set; }

    /// <summary>The trigger query's last pass that placed this collider's shape, and where it keeps it (see <see cref="PlacedShapes"/>).</summary>
    public int PlacedPass { get; set; }

    public int PlacedSlot { get; set; }

    /// <summary>The trigger callbacks the collider's own object takes.</summary>
    public TriggerHandlerKinds Handlers { get; } = new();

    public void MarkShapeChanged() => _shapeChanged = true;

    /// <summary>Brings the fixture in line with the scene. Rigidbodies must have synced first.</summary>
    public void SyncFromScene()
    {
        if (!_collider.IsActiveAndLive)
        {
            Detach();
            return;
        }

        var rigidbody = _collider.Object.GetComponentInParent<Rigidbody>();
        if (_host == null || rigidbody != Rigidbody)
        {
            Detach();
            Rigidbody = rigidbody;
            _host = rigidbody?.EnsureBody() ?? new SceneBody(_collider.World.Physics.Aether, _collider.Object, BodyType.Static);
        }
        else if (Rigidbody == null)
        {
            _host.PushFromScene();
        }

        var toBody = ShapeToBody(_collider.Object, _host.Object);
        if (_shapeChanged || toBody != _builtToBody)
        {
            Rebuild(toBody);
        }
    }

    /// <summary>Takes the fixture (and a body of its own) out of the physics.</summary>
    public void Detach()
    {
        if (_host == null)
        {
            return;
        }

        RemoveFixture();
        if (Rigidbody == null)
        {
            _host.Remove();
        }

        _host = null;
        Rigidbody = null;
        _shapeChanged = true;
    }

    /// <summary>From the collider's object space to the body's frame: the tree in between, then the body object's scale.</summary>
    private static Matrix3x2 ShapeToBody(SceneObject shapeObject, SceneObject bodyObject)
    {
        var m = Matrix3x2.Identity;
        for (var o = shapeObject; o != bodyObject && o != null; o = o.Parent)
        {
            m *= o.LocalMatrix;
        }

        var scale = bodyObject.LossyScale;
        return m * Matrix3x2.CreateScale(scale.X, scale.Y);
    }

    private void Rebuild(Matrix3x2 toBody)
    {
        RemoveFixture();
        _builtToBody = toBody;
        _shapeChanged = false;
        if (_collider.BuildShape(toBody) is { } shape)
        {
            Fixture = _host!.AddFixture(shape, _collider);
        }
    }

    private void RemoveFixture()
    {
        if (Fixture != null)
        {
            _host!.RemoveFixture(Fixture);
            Fixture = null;
        }
    }
}
