using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// One ability of a unit in battle, on a small object under the unit's root. The unit is found when the object is made;
/// the ability's work or its subscriptions to the unit's events happen in its first-frame step, a frame after that.
/// </summary>
public abstract class Ability : Component
{
    /// <summary>The unit the ability belongs to: the nearest <see cref="Battle.Follower"/> on this object or above it.</summary>
    public Follower Follower { get; private set; } = null!;

    public AbilityType Type => SetType();

    /// <summary>The ability's row, looked up on every read so a number is never kept stale.</summary>
    public AbilityConfig Config =>
        MainController.Instance!.ConfigManager.AbilityConfigs.Get(Type)
        ?? throw new InvalidOperationException($"the ability table has no row for {Type}");

    /// <summary>The ability this component stands for.</summary>
    protected abstract AbilityType SetType();

    protected override void Awake()
    {
        if (Object.GetComponentInParent<Follower>() is { } follower)
        {
            Follower = follower;
        }
        else
        {
            World.Log.Error($"{GetType().Name} on '{Object.Path}' is not under a unit");
        }
    }
}
