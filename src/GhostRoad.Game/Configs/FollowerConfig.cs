using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>One follower kind: its base numbers, its default ability, its pictures and its battle unit.</summary>
public sealed class FollowerConfig
{
    /// <summary>Up to <see cref="FollowerKinds.MaxNormalId"/>: the normal pool; above it: the special kinds.</summary>
    public int Id { get; init; }

    public string FollowerName { get; init; } = "";

    /// <summary>Mana needed to summon it.</summary>
    public int Cost { get; init; }

    public int Attack { get; init; }

    public float Range { get; init; }

    public int MaxHealth { get; init; }

    public float Speed { get; init; }

    /// <summary>Critical-hit chance as a fraction.</summary>
    public float Critical { get; init; }

    public AbilityType DefaultAbility { get; init; }

    /// <summary>Name of the battle unit's object template.</summary>
    public string Template { get; init; } = "";

    public string Icon { get; init; } = "";

    public string Portrait { get; init; } = "";

    /// <summary>Weight in the random card draw; 0 keeps the kind out of it.</summary>
    public int Weight { get; init; }
}
