/*
 * Wraps a headless World for the physics tests. The constructor wires up a log with an in-memory
 * sink and a component that counts fixed steps; tests then place objects, attach bodies, colliders
 * or a trigger log, and advance time with Frames or RunUntil. Positions are read back from the
 * objects or through overlap queries.
 */
using System.Numerics;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>A headless world with helpers to place bodies and colliders and to run frames.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1 / 60f;

    private readonly FixedStepCounter _counter;

    public PhysicsScene()
    {
        var log = new Log();
        log.AddSink(LogSink);
        World = new World(GhostRoad.Engine.Hosting.HeadlessServices.Create(log));
        _counter = World.CreateObject("clock").AddComponent<FixedStepCounter>();

        // An empty frame starts the counter, so it sees every fixed step from here on.
        World.Step(0);
    }

    public World World { get; }

    public MemoryLogSink LogSink { get; } = new();

    public PhysicsWorld Physics => World.Physics;

    /// <summary>
    /// Frames and fixed steps need not match one to one, so tests of exact motion take the
    /// difference of this count around a run instead of counting frames.
    /// </summary>
    public int FixedSteps => _counter.Count;

    public SceneObject Place(string name, float x, float y, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        // The position is local: with a parent, x and y are offsets from it, not world
        // coordinates.
        o.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    public Rigidbody Body(SceneObject o, RigidbodyType type = RigidbodyType.Dynamic, Vector2 velocity = default)
    {
        var body = o.AddComponent<Rigidbody>();
        body.BodyType = type;
        body.Velocity = velocity;
        return body;
    }

    public BoxCollider Box(SceneObject o, float width, float height, bool trigger = false)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider Circle(SceneObject o, float radius, bool trigger = false)
    {
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public TriggerLog Listen(SceneObject o)
    {
        var log = o.AddComponent<TriggerLog>();
        // Passed as a function, so the log can read the count at the moment of an event instead of
        // keeping the one from when listening began.
        log.Steps = () => FixedSteps;
        return log;
    }

    public void Frames(int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(delta);
        }
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="limit"/> frames.</summary>
    public void RunUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            // Tested before stepping, so a condition that already holds returns without advancing
            // the world.
            if (condition())
            {
                return;
            }

            World.Step(Frame);
        }

        Assert.Fail($"still not done after {limit} frames");
    }

    /// <summary>
    /// Names keep the order in which the query returns the colliders, and tests compare them in
    /// that order.
    /// </summary>
    public string[] NamesAt(float x, float y) => Physics.OverlapPoint(new Vector2(x, y)).Select(c => c.Name).ToArray();

    public static Vector2 At(SceneObject o) => new(o.Position.X, o.Position.Y);
}
