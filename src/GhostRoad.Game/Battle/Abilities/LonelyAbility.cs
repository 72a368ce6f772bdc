using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// The fewer units its side has on the field, the stronger the unit: with <see cref="Company"/> (itself included) it
/// is as it is, with each one fewer it has one more attack and health, with each one more one less; both for the
/// battle only, so the unit gives back the health it still holds as it leaves the field.
/// </summary>
public sealed class LonelyAbility : RepeatingAbility
{
    /// <summary>The side's number of units at which the ability gives nothing.</summary>
    public const int Company = 5;

    /// <summary>Seconds between two counts of the side.</summary>
    public const float CountInterval = 0.1f;

    private int _lastCount;

    /// <summary>The bonus granted now (negative in a crowd).</summary>
    public int LastCount => _lastCount;

    protected override float Interval => CountInterval;

    protected override AbilityType SetType() => AbilityType.Lonely;

    /// <summary>Health lowered this way is not a blow: a unit brought to 0 stays until its next hit.</summary>
    protected override bool Act()
    {
        if (IsDead)
        {
            return false;
        }

        var bonus = Company - Fight.Sides.Of(IsPlayerSide).Count;
        if (bonus != _lastCount && Follower.GrantBattleHealth(bonus - _lastCount))
        {
            Follower.AdditionalData.Attack += bonus - _lastCount;
            _lastCount = bonus;
        }

        return true;
    }
}
