using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The follower's critical chance becomes the ability's (it replaces the chance, it does not add to it).</summary>
public sealed class CriticalAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Critical;

    protected override void Begin() => Follower.Data.Critical = Config.Num;
}
