using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>Placeholder: stands for the ability on the unit; its effect is not built yet.</summary>
public sealed class SplitAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Split;
}
