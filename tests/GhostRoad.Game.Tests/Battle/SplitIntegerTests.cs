/*
 * Checks FightManager.SplitInteger against expected arrays, order included.
 */
using GhostRoad.Game.Battle;

namespace GhostRoad.Game.Tests.Battle;

public class SplitIntegerTests
{
    /// <summary>
    /// 10 over 4 is 2 with 2 left over, so the first two parts get one more: 3, 3, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(10, 4, new[] { 3, 3, 2, 2 })]
    [InlineData(1, 4, new[] { 1, 0, 0, 0 })]
    [InlineData(8, 4, new[] { 2, 2, 2, 2 })]
    [InlineData(0, 4, new[] { 0, 0, 0, 0 })]
    [InlineData(7, 1, new[] { 7 })]
    public void A_number_splits_into_near_equal_parts_the_first_ones_larger(int total, int parts, int[] expected) =>
        Assert.Equal(expected, FightManager.SplitInteger(total, parts));
}
