using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The self-destruct's blast area: tells the ability of every collider that enters its trigger.</summary>
public sealed class BlastArea : Component, ITriggerEnterHandler
{
    public event Action<Collider>? Entered;

    public void OnTriggerEnter(Collider other) => Entered?.Invoke(other);
}
