using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// An item played on the field: its object is made under the fight's bullet container at the drop point, does the
/// item's work by itself from its first frame and then goes (the armour stays with the unit it was put on).
/// </summary>
public abstract class Item : Component
{
    public ItemData Data { get; private set; } = null!;

    /// <summary>The kind's row: its amount, reach, duration and cost.</summary>
    public ItemConfig Config { get; private set; } = null!;

    /// <summary>The unit a targeted item was dropped on; null for an untargeted one.</summary>
    public Follower? Target { get; private set; }

    /// <summary>The battle the item was played in; null for an item made outside one.</summary>
    public FightManager? Fight { get; private set; }

    /// <summary>Whether the target is still there to be acted on: on the field and not dying.</summary>
    protected bool TargetStands => Target is { CurState: not Follower.State.Dead } target && target.Object.IsAlive;

    protected static MainController Root => MainController.Instance ?? throw new InvalidOperationException("an item needs the game's root");

    public virtual void Initialize(ItemData data, Follower? target)
    {
        Data = data;
        Target = target;
        Config = Root.ConfigManager.ItemConfigs.Get(data.Id) ?? throw new InvalidOperationException($"no item kind {data.Id}");
        Fight ??= Object.GetComponentInParent<FightManager>();
    }
}
