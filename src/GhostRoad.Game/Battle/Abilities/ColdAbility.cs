using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// The unit's hits chill: the victim walks and moves slower by the ability's amount for its count of seconds. The
/// chill is kept by the fight (<see cref="ColdSpell"/>), so victims warm up again after this unit has gone.
/// </summary>
public sealed class ColdAbility : Ability
{
    /// <summary>This unit's victims and their time left; null until the ability has started in a battle.</summary>
    public ColdSpell? Spell { get; private set; }

    protected override AbilityType SetType() => AbilityType.Cold;

    protected override void Begin()
    {
        Spell = new ColdSpell(this);
        Fight.StartRoutine(Spell.Expire());
        Follower.OnCauseDamage += OnHit;
    }

    private void OnHit(Follower victim, int damage) => Spell!.Chill(victim, Config.CanActiveCount, Config.Num);
}
