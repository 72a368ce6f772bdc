using System.Numerics;
using GhostRoad.Engine.Scene;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// The scene's physics: rigidbodies and colliders, stepped once per fixed step, and overlap queries.
/// <para>
/// Each step: bodies and shapes follow the scene (inactive or destroyed objects leave the physics, reactivated ones
/// come back, positions set by game code are pushed in), the physics steps, bodies drive their objects, and then the
/// trigger callbacks run: the overlap set of trigger pairs is computed afresh and compared with the last step's
/// (see <see cref="ITriggerEnterHandler"/>, <see cref="ITriggerStayHandler"/>, <see cref="ITriggerExitHandler"/>).
/// Callbacks never run inside the physics' own step, so they may move, add and destroy anything.
/// </para>
/// <para>
/// An object made inactive is noticed at the next fixed step, whose exit callbacks then end its overlaps; a destroyed
/// one's overlaps end at that step too, or when the end of the frame removes it, whichever comes first.
/// </para>
/// <para>
/// A trigger pair needs a non-static body on one side: two static bodies (colliders without a rigidbody, or
/// static rigidbodies) never report an overlap. Colliders of one rigidbody never pair with each other.
/// </para>
/// <para>
/// Work in world units of about a metre (units are about one wide) and never create two bodies at exactly the same
/// place: the physics does not support it. There is no gravity unless <see cref="Gravity"/> is set.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly TriggerTracker _triggers;
    private readonly OverlapQueries _queries;
    private readonly TriggerSweep _sweep = new();
    private int _nextColliderId;

    internal PhysicsWorld(World world)
    {
        Aether = new AetherWorld(Vector2.Zero.ToAether());
        _triggers = new TriggerTracker(world);
        _queries = new OverlapQueries(Aether);
    }

    /// <summary>Acceleration in world units per second², applied to dynamic bodies times their gravity scale.</summary>
    public Vector2 Gravity { get; set; }

    internal AetherWorld Aether { get; }

    /// <summary>The bodies simulated in the current step, kept between steps so a step allocates nothing.</summary>
    private readonly List<Rigidbody> _simulated = new();

    /// <summary>Every collider whose shape contains the point, triggers included, in order of creation.</summary>
    public IReadOnlyList<Collider> OverlapPoint(Vector2 point)
    {
        SyncFromScene();
        return _queries.AtPoint(point.ToAether());
    }

    /// <summary>Every collider whose shape overlaps the circle, triggers included, in order of creation.</summary>
    public IReadOnlyList<Collider> OverlapCircle(Vector2 centre, float radius)
    {
        SyncFromScene();
        return _queries.InCircle(centre.ToAether(), radius);
    }

    internal void Register(Rigidbody rigidbody) => _rigidbodies.Add(rigidbody);

    internal int Register(Collider collider)
    {
        _colliders.Add(collider);
        return ++_nextColliderId;
    }

    internal void Unregister(Rigidbody rigidbody) => _rigidbodies.Remove(rigidbody);

    internal void Unregister(Collider collider)
    {
        _triggers.Forget(collider);
        _colliders.Remove(collider);
        collider.Binding.Detach();
    }

    internal void Step(float dt)
    {
        SyncFromScene();
        var simulated = _simulated;
        simulated.Clear();
        foreach (var rigidbody in _rigidbodies)
        {
            if (rigidbody.IsSimulated)
            {
                simulated.Add(rigidbody);
            }
        }

        foreach (var rigidbody in simulated)
        {
            rigidbody.BeforeStep(dt, Gravity);
        }

        Aether.Step(dt);
        foreach (var rigidbody in simulated)
        {
            rigidbody.AfterStep();
        }

        _triggers.Update(_sweep.Pairs(_colliders));
    }

    private void SyncFromScene()
    {
        foreach (var rigidbody in _rigidbodies)
        {
            rigidbody.SyncFromScene();
        }

        foreach (var collider in _colliders)
        {
            collider.Binding.SyncFromScene();
        }
    }
}
