using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Battle.Items;

/// <summary>An item played on the field: its object is made under the fight's bullet container and acts by itself.</summary>
public abstract class Item : Component
{
    public ItemData Data { get; private set; } = null!;

    /// <summary>The unit a targeted item was dropped on; null for an untargeted one.</summary>
    public Follower? Target { get; private set; }

    public virtual void Initialize(ItemData data, Follower? target)
    {
        Data = data;
        Target = target;
    }
}
