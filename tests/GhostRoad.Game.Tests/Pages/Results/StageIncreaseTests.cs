/*
 * Checks that StageIncrease.Scale multiplies and keeps the whole part.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Pages.Results;

public class StageIncreaseTests
{
    /// <summary>
    /// The float 1.3f lies just below 1.3, yet 10 must give 13, not 12; 9 times 1.7 is 15.3 and
    /// gives 15.
    /// </summary>
    [Theory]
    [InlineData(90, 1.3f, 117)]
    [InlineData(20, 1.3f, 26)]
    [InlineData(10, 1.3f, 13)]
    [InlineData(9, 1.7f, 15)]
    [InlineData(2, 2.2f, 4)]
    [InlineData(7, 1.0f, 7)]
    [InlineData(0, 2.2f, 0)]
    public void A_factor_scales_a_whole_number_to_the_whole_part_of_the_product_the_table_means(int value, float k, int scaled)
    {
        var increase = new StageIncrease { Difficulty = StageDifficulty.Central, K = k };

        Assert.Equal(scaled, increase.Scale(value));
    }
}
