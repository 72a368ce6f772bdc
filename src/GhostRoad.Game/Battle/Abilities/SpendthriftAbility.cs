using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// As it enters, a player unit spends up to <see cref="MostSpent"/> whole mana of the run, each point becoming a point
/// of attack and of health, both for the battle only; the fraction of a point stays. An enemy's gains
/// <see cref="EnemyGain"/> of each.
/// </summary>
public sealed class SpendthriftAbility : Ability
{
    public const int MostSpent = 8;

    public const int EnemyGain = 4;

    protected override AbilityType SetType() => AbilityType.Spendthrift;

    protected override void Begin()
    {
        var gain = IsPlayerSide ? Spend() : EnemyGain;
        Follower.AdditionalData.Attack += gain;
        if (gain > 0)
        {
            HealForBattle(gain);
        }
    }

    private static int Spend()
    {
        var game = Root.GameManager;
        var spent = game.Mana >= MostSpent ? MostSpent : (int)game.Mana;
        game.Mana -= spent;
        return spent;
    }
}
