using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The unit draws the other side's fire: their units aim at it before any other unit, town or car.</summary>
public sealed class BaitAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Bait;

    protected override void Begin() => Follower.Data.IsBaited = true;
}
