using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>Counts fixed steps; each one's physics runs right after its fixed steps, so callbacks see the count of their step.</summary>
internal sealed class FixedStepCounter : Component
{
    public int Count { get; private set; }

    protected override void FixedUpdate() => Count++;
}
