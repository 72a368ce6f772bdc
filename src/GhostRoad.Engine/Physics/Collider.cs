using System.Numerics;
using GhostRoad.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// A shape in the physics. It belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one
/// it is a static body of its own. The object's scale applies to its size. A trigger pushes nothing and reports
/// overlaps instead (see <see cref="PhysicsWorld"/>).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Every shape weighs the same per area; a rigidbody sets its own total mass.</summary>
    private protected const float Density = 1f;

    /// <summary>Below this size (in world units) a shape is left out, for example while a tween scales it from zero.</summary>
    private protected const float MinExtent = 0.001f;

    private bool _isTrigger;
    private Vector2 _offset;
    private int _collisionCategories = 1;
    private int _collidesWith = -1;

    private protected Collider() => Binding = new ColliderBinding(this);

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// The layers this solid shape is on, as bits (the first layer, 1, by default). Two solid shapes push each other
    /// only when each one's <see cref="CollidesWith"/> has a bit of the other's layers. Triggers ignore layers.
    /// </summary>
    public int CollisionCategories
    {
        get => _collisionCategories;
        set
        {
            _collisionCategories = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The layers this solid shape pushes and is pushed by, as bits (every layer, -1, by default).</summary>
    public int CollidesWith
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null while it is a static body of its own (or out of the world).</summary>
    public Rigidbody? AttachedRigidbody => Binding.Rigidbody;

    /// <summary>Stable order of creation; trigger callbacks and query results follow it.</summary>
    internal int Id { get; private set; }

    internal ColliderBinding Binding { get; }

    /// <summary>The shape in the body's frame, or null when it is too small to simulate.</summary>
    internal abstract Shape? BuildShape(Matrix3x2 toBody);

    protected override void Awake() => Id = World.Physics.Register(this);

    protected override void OnDestroy() => World.Physics.Unregister(this);

    private protected void MarkShapeChanged() => Binding.MarkShapeChanged();
}
