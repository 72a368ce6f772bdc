using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>One entry of a weighted ability pool (a stage's extra abilities, or ad training's).</summary>
public sealed class StageAbility
{
    public AbilityType Type { get; init; }

    public int Weight { get; init; }
}
