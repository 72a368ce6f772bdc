/*
 * Checks the catch arithmetic without starting a battle: one theory pins the chance computed from
 * a rate and a unit's health, the other counts how many draws a given chance catches.
 */
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Battle.Talismans;

public class CatchChanceTests
{
    /// <summary>
    /// A boss loses thirty points from the rate, not from the finished chance: 0.5 at half health
    /// gives (0.5 - 0.3) * 0.5 * 100 = 10. A rate under 0.3 therefore goes negative once the boss
    /// is hurt, and a maximum health of 0 gives a chance of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100, 100, false, 0)]
    [InlineData(0.5f, 50, 100, false, 25)]
    [InlineData(0.8f, 1, 100, false, 79.2)]
    [InlineData(1.1f, 1, 100, false, 108.9)]
    [InlineData(0.6f, 20, 30, false, 20)]
    [InlineData(0.5f, 50, 100, true, 10)]
    [InlineData(0.3f, 1, 100, true, 0)]
    [InlineData(0.3f, 100, 100, true, 0)]
    [InlineData(0.2f, 50, 100, true, -5)]
    [InlineData(0.2f, 100, 100, true, 0)]
    [InlineData(0.5f, 0, 0, false, 0)]
    public void The_chance_is_the_share_of_health_lost_times_the_rate_in_percent_a_boss_losing_thirty(
        float rate, int health, int maxHealth, bool boss, double chance)
    {
        var unit = new FollowerData
        {
            Health = health,
            MaxHealth = maxHealth,
            StrengthType = boss ? StrengthType.Boss : StrengthType.Normal,
        };

        Assert.Equal(chance, CatchChance.Of(rate, unit), 6);
    }

    /// <summary>Out of the hundred draws, how many a chance catches: ⌊chance⌋ + 1 from 0 to 99, all above, none below 0.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(25, 26)]
    [InlineData(25.5, 26)]
    [InlineData(98.9, 99)]
    [InlineData(99, 100)]
    [InlineData(CatchChance.Certain, 100)]
    [InlineData(-0.0001, 0)]
    [InlineData(-5, 0)]
    public void A_draw_catches_when_the_chance_reaches_it(double chance, int catchingDraws)
    {
        var catching = Enumerable.Range(0, CatchChance.DrawRange).Count(draw => CatchChance.Catches(chance, draw));

        Assert.Equal(catchingDraws, catching);
    }
}
