using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The rules of one rest at the bonfire, by the rests left before it: the first always succeeds, the second does three
/// times in four, the last every other time. A success trains the stat of the fire's mode a little; a failure costs
/// more than a success gives.
/// </summary>
public static class BonfireRest
{
    /// <summary>Rests a bonfire gives.</summary>
    public const int Rests = 3;

    public const int AttackGain = 1;
    public const int AttackLoss = 3;
    public const int HealthGain = 2;
    public const int HealthLoss = 6;

    /// <summary>The chance of success in percent, by the rests left.</summary>
    public static int SuccessChance(int restsLeft) => restsLeft >= Rests ? 100 : restsLeft == 2 ? 75 : 50;

    /// <summary>Whether a rest succeeds for a draw r uniform in [0, 100).</summary>
    public static bool Succeeds(int restsLeft, int r) => r >= 100 - SuccessChance(restsLeft);

    /// <summary>
    /// Trains or hurts the follower's attack or its health with maximum health. Attack never drops below 0; a health
    /// failure that leaves health at 0 or below sets both to 1, and maximum health never drops below 1 either.
    /// </summary>
    public static void Apply(FollowerData data, bool isAttack, bool success)
    {
        if (isAttack)
        {
            data.Attack = success ? data.Attack + AttackGain : Math.Max(0, data.Attack - AttackLoss);
            return;
        }

        if (success)
        {
            data.Health += HealthGain;
            data.MaxHealth += HealthGain;
            return;
        }

        data.Health -= HealthLoss;
        data.MaxHealth -= HealthLoss;
        if (data.Health <= 0)
        {
            data.Health = data.MaxHealth = 1;
        }

        data.MaxHealth = Math.Max(1, data.MaxHealth);
    }

    /// <summary>The fire's permanent message after a rest, by the rests that were left before it.</summary>
    public static string MessageAfter(int restsLeft) => restsLeft switch
    {
        >= Rests => "篝火摇曳,<color=red>情况似乎变得危险</color>",
        2 => "篝火摇摇欲坠,<color=red>情况似乎变得更危险</color>",
        _ => "篝火已经<color=red>熄灭</color>",
    };

    /// <summary>What the next rest risks, shown beside the rest button; with no rest left, that the fire is out.</summary>
    public static string Odds(int restsLeft, bool isAttack)
    {
        if (restsLeft <= 0)
        {
            return "篝火已经熄灭，不能再休息";
        }

        var gain = isAttack ? $"攻击+{AttackGain}" : $"生命与生命上限+{HealthGain}";
        var loss = isAttack ? $"攻击-{AttackLoss}" : $"生命与生命上限-{HealthLoss}";
        var chance = SuccessChance(restsLeft);
        return chance >= 100 ? $"成功率{chance}%，成功：{gain}" : $"成功率{chance}%，成功：{gain}，失败：{loss}";
    }
}
