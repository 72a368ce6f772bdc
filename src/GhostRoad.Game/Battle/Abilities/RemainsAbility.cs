using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>A player unit leaves the run mana where it falls. An enemy's does nothing.</summary>
public sealed class RemainsAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Remains;

    protected override void Begin()
    {
        if (IsPlayerSide)
        {
            Follower.OnDeath += OnUnitDeath;
        }
    }

    private void OnUnitDeath() => GiveMana(Config.Num, Follower.Object.Position);
}
