using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>A player unit's spring: every few seconds it brings the run mana. An enemy's does nothing.</summary>
public sealed class SpringAbility : RepeatingAbility
{
    protected override AbilityType SetType() => AbilityType.Spring;

    protected override bool Act()
    {
        if (!IsPlayerSide || IsDead)
        {
            return false;
        }

        GiveMana(Config.Num, Object.Position);
        return true;
    }
}
