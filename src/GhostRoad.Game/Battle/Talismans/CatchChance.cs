using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Talismans;

/// <summary>
/// How likely a thrown talisman is to catch: the share of its health a unit has lost times the talisman's rate in
/// percent, a boss's rate 30 lower. A draw from 0 to 99 catches when the chance reaches it, so an unhurt unit (chance 0)
/// is still caught one time in a hundred, and a wounded boss whose rate drops below 0 never is.
/// </summary>
public static class CatchChance
{
    /// <summary>What a boss takes off a talisman's rate in percent.</summary>
    public const double BossPenalty = 30;

    /// <summary>The chance of a throw that always catches, above any draw.</summary>
    public const double Certain = 999;

    /// <summary>Draws run from 0 up to this, excluded.</summary>
    public const int DrawRange = 100;

    /// <summary>
    /// The chance against a unit, for a talisman rate given as a fraction. Both the rate in percent and the chance are
    /// rounded to a ten-thousandth: a rate such as 0.3 is held a hair above it, and a boss's rate of 0.3 must come to
    /// exactly 0. A unit with no maximum health counts as unhurt.
    /// </summary>
    public static double Of(float rate, FollowerData unit)
    {
        var percent = Math.Round(rate * 100d, 4) - (unit.StrengthType == StrengthType.Boss ? BossPenalty : 0);
        var lost = unit.MaxHealth > 0 ? (unit.MaxHealth - unit.Health) / (double)unit.MaxHealth : 0;
        return Math.Round(lost * percent, 4);
    }

    public static bool Catches(double chance, int draw) => chance >= draw;
}
