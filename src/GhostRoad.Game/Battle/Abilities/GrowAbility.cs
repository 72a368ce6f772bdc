using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>Every few seconds the unit's attack rises for the rest of the battle; it stops when the unit falls.</summary>
public sealed class GrowAbility : RepeatingAbility
{
    protected override AbilityType SetType() => AbilityType.Grow;

    protected override bool Act()
    {
        if (IsDead)
        {
            return false;
        }

        var amount = (int)Config.Num;
        if (amount > 0)
        {
            Follower.AdditionalData.Attack += amount;
        }

        return true;
    }
}
