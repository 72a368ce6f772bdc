using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// A player unit's health follows the run's whole mana: it holds one extra point per mana, up to <see cref="MostHeld"/>,
/// and gives them back as the mana is spent. An enemy's gains <see cref="EnemyGain"/> health as it enters. Both are
/// health for the battle only: the unit gives back what it still holds as it leaves the field.
/// </summary>
public sealed class HamsterAbility : RepeatingAbility
{
    public const int MostHeld = 8;

    public const int EnemyGain = 4;

    /// <summary>Seconds between two looks at the run's mana.</summary>
    public const float LookInterval = 0.2f;

    private int _lastValue;

    /// <summary>The health the unit holds for the run's mana now.</summary>
    public int LastValue => _lastValue;

    protected override float Interval => LookInterval;

    protected override AbilityType SetType() => AbilityType.Hamster;

    protected override void Begin()
    {
        if (IsPlayerSide)
        {
            base.Begin();
        }
        else
        {
            HealForBattle(EnemyGain);
        }
    }

    /// <summary>Health changed this way is not a blow: a unit brought to 0 falls at its next hit.</summary>
    protected override bool Act()
    {
        if (IsDead)
        {
            return false;
        }

        var held = Math.Min((int)Root.GameManager.Mana, MostHeld);
        if (held != _lastValue && Follower.GrantBattleHealth(held - _lastValue))
        {
            _lastValue = held;
        }

        return true;
    }
}
