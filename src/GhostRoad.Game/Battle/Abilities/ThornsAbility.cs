using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// A hit on the unit (a bullet or a blast) sends half its damage, at least 1, back to the attacker. The reflection
/// counts as this unit's own damage, so its poison and cold take hold of the attacker too.
/// </summary>
public sealed class ThornsAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Thorns;

    /// <summary>What a hit of the damage sends back: half, rounded down, and at least 1.</summary>
    public static int Reflected(int damage) => damage < 2 ? 1 : damage / 2;

    protected override void Begin() => Follower.OnDamaged += Reflect;

    /// <summary>An attacker that has fallen, or left the field altogether, is spared.</summary>
    private void Reflect(Follower attacker, int damage)
    {
        if (attacker.CurState == Follower.State.Dead || !attacker.IsActiveAndLive)
        {
            return;
        }

        var reflected = Reflected(damage);
        attacker.TakeDamageByOther(reflected);
        Follower.RaiseCauseDamage(attacker, reflected);
    }
}
