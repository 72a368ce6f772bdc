/*
 * Checks the weighted draw in two steps: Index with a given number r, where each result can be
 * worked out by hand, and then Draw with a seeded random source, where only the proportions are
 * checked.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Tests.Configs;

public class WeightedPickTests
{
    /// <summary>
    /// The weights are taken off r in order until the tie rule is met. With 3, 2 and r = 3 the
    /// first step leaves 0: BelowZero goes on to index 1, AtOrBelowZero stops at index 0. So
    /// AtOrBelowZero can pick a leading zero weight when r is 0. The result is -1 when the weights
    /// run out first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, 0, WeightTie.BelowZero, 0)]
    [InlineData(new[] { 3, 2 }, 2, WeightTie.BelowZero, 0)]
    [InlineData(new[] { 3, 2 }, 3, WeightTie.BelowZero, 1)]
    [InlineData(new[] { 3, 2 }, 4, WeightTie.BelowZero, 1)]
    [InlineData(new[] { 3, 2 }, 5, WeightTie.BelowZero, -1)]
    [InlineData(new[] { 0, 5, 0 }, 0, WeightTie.BelowZero, 1)]
    [InlineData(new[] { 0, 5, 0 }, 4, WeightTie.BelowZero, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, WeightTie.BelowZero, -1)]
    [InlineData(new[] { 3, 2 }, 0, WeightTie.AtOrBelowZero, 0)]
    [InlineData(new[] { 3, 2 }, 3, WeightTie.AtOrBelowZero, 0)]
    [InlineData(new[] { 3, 2 }, 4, WeightTie.AtOrBelowZero, 1)]
    [InlineData(new[] { 3, 2 }, 5, WeightTie.AtOrBelowZero, 1)]
    [InlineData(new[] { 0, 5, 0 }, 0, WeightTie.AtOrBelowZero, 0)]
    [InlineData(new[] { 0, 5, 0 }, 1, WeightTie.AtOrBelowZero, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, WeightTie.AtOrBelowZero, 0)]
    [InlineData(new int[0], 0, WeightTie.AtOrBelowZero, -1)]
    public void A_draw_walks_the_weights_and_stops_by_the_tie_rule(int[] weights, int r, WeightTie tie, int expected)
    {
        Assert.Equal(expected, WeightedPick.Index(weights, r, tie));
    }

    [Fact]
    public void Drawing_hits_each_entry_in_proportion_to_its_weight()
    {
        var random = new GameRandom(7);
        var counts = new int[3];
        for (var i = 0; i < 6000; i++)
        {
            counts[WeightedPick.Draw(new[] { 1, 0, 2 }, random, WeightTie.BelowZero)]++;
        }

        // Weights 1, 0, 2 over 6000 draws should give about 2000, 0 and 4000; the ranges allow 200
        // either way, and the fixed seed makes the run repeatable.
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 1800, 2200);
        Assert.InRange(counts[2], 3800, 4200);
    }
}
