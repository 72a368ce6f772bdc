using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// The starters' bond: when a player unit carrying it enters the field, the fight fuses the four starter kinds into
/// one if all four now stand there, at this unit's place. The check runs on this object.
/// </summary>
public sealed class FusionAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Fusion;

    protected override void Begin()
    {
        if (IsPlayerSide)
        {
            StartRoutine(Fight.CheckFusion(Follower.Object.Position));
        }
    }
}
