/*
 * Checks the lottery's prize table and its odds without booting a game. Prizes and symbol order
 * are checked on draws built from two given symbols, and the draw that is sure to win is rolled
 * repeatedly on several seeds. The odds of free draws are measured as shares of many rolls and
 * compared with the expected chance within Tolerance. Fixed seeds make a run repeatable.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Shops;

namespace GhostRoad.Game.Tests.Shops;

public class LotteryDrawTests
{
    /// <summary>
    /// Tolerance depends on this count: with a quarter of the draws the random spread of a share
    /// doubles, and sound odds could fall outside the range.
    /// </summary>
    private const int Draws = 60_000;

    // About four standard errors of the widest share over 60 000 draws; a table off by a few points cannot pass.
    private const double Tolerance = 0.007;

    /// <summary>
    /// r1 is the symbol shown twice and r2 the odd one, so order matters: (1, 2) shows 1, 1, 2 and
    /// pays 10, while (2, 1) shows 2, 2, 1 and pays 14.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 30)]
    [InlineData(2, 2, 42)]
    [InlineData(3, 3, 100)]
    [InlineData(1, 2, 10)]
    [InlineData(1, 3, 10)]
    [InlineData(2, 1, 14)]
    [InlineData(2, 3, 14)]
    [InlineData(3, 1, 20)]
    [InlineData(3, 2, 20)]
    public void Three_alike_and_a_pair_pay_the_prize_of_their_symbol(int r1, int r2, int prize)
    {
        var draw = new LotteryDraw(r1, r2);

        Assert.Equal(prize, draw.Prize);
        Assert.Equal([r1, r1, r2], draw.Symbols);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_third_draw_of_a_day_always_shows_three_gold_ingots_and_pays_100(int seed)
    {
        var random = new GameRandom(seed);

        for (var i = 0; i < 200; i++)
        {
            var draw = LotteryDraw.Roll(random, LotteryDraw.TopDraw);
            Assert.Equal([3, 3, 3], draw.Symbols);
            Assert.Equal(100, draw.Prize);
        }
    }

    [Fact]
    public void Free_draws_pay_each_prize_as_often_as_the_symbols_odds_make_it()
    {
        // r1 is 1, 2 or 3 a third each; r2 is 1 or 2 with 40 % each and 3 with 20 %.
        var expected = new Dictionary<int, double>
        {
            [30] = (1 / 3.0) * 0.4,
            [42] = (1 / 3.0) * 0.4,
            [100] = (1 / 3.0) * 0.2,
            [10] = (1 / 3.0) * 0.6,
            [14] = (1 / 3.0) * 0.6,
            [20] = (1 / 3.0) * 0.8,
        };
        var random = new GameRandom(2024);

        // The draw number alternates between 1 and 2, so both free draws of a day feed the same
        // shares. For example, 20 needs r1 = 3 and r2 = 1 or 2, a chance of 1/3 × 0.8, about
        // 0.267.
        var prizes = Enumerable.Range(0, Draws).Select(i => LotteryDraw.Roll(random, 1 + (i % 2)).Prize).ToList();

        Assert.All(expected, e => Assert.InRange(prizes.Count(p => p == e.Key) / (double)Draws, e.Value - Tolerance, e.Value + Tolerance));
        // The six expected prizes must be exactly those that occurred, so a seventh amount fails
        // here even if it is too rare to move the shares.
        Assert.Equal(expected.Keys.Order(), prizes.Distinct().Order());
    }

    [Fact]
    public void Free_draws_stop_the_pair_on_each_symbol_a_third_of_the_time_and_the_odd_reel_forty_forty_twenty()
    {
        var random = new GameRandom(99);

        var draws = Enumerable.Range(0, Draws).Select(_ => LotteryDraw.Roll(random, 1)).ToList();

        foreach (var symbol in new[] { 1, 2, 3 })
        {
            Assert.InRange(draws.Count(d => d.R1 == symbol) / (double)Draws, (1 / 3.0) - Tolerance, (1 / 3.0) + Tolerance);
        }

        Assert.InRange(draws.Count(d => d.R2 == 1) / (double)Draws, 0.4 - Tolerance, 0.4 + Tolerance);
        Assert.InRange(draws.Count(d => d.R2 == 2) / (double)Draws, 0.4 - Tolerance, 0.4 + Tolerance);
        Assert.InRange(draws.Count(d => d.R2 == 3) / (double)Draws, 0.2 - Tolerance, 0.2 + Tolerance);
    }
}
