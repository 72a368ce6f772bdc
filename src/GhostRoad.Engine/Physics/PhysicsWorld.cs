using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Physics;

/// <summary>Placeholder until the physics wrapper lands: steps nothing.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
