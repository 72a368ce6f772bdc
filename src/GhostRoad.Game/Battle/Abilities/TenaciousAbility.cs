using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>Every few seconds the unit heals a little, past its full health; it stops when the unit falls.</summary>
public sealed class TenaciousAbility : RepeatingAbility
{
    protected override AbilityType SetType() => AbilityType.Tenacious;

    protected override bool Act()
    {
        if (IsDead)
        {
            return false;
        }

        var amount = (int)Config.Num;
        if (amount > 0)
        {
            Heal(amount);
            Follower.UpdateHp();
        }

        return true;
    }
}
