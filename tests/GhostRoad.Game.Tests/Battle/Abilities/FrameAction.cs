using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>Runs an action once inside the next frame's per-frame steps, as the fight makes its units.</summary>
internal sealed class FrameAction : Component
{
    public Action? Next { get; set; }

    protected override void Update()
    {
        var action = Next;
        Next = null;
        action?.Invoke();
    }
}
