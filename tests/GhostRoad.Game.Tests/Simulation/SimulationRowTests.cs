/*
 * Checks how SimulationRow.Of folds a list of outings into one row, both for a mixed list and for
 * an empty one.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Game.Tests.Simulation;

public class SimulationRowTests
{
    private static OutingResult Outing(bool won, bool ended, double seconds, int waves, int spirit, int mana) =>
        new(2, StageDifficulty.Deep, 1, won, ended, seconds, waves, spirit, mana);

    [Fact]
    public void The_outings_are_summed_up_as_wins_a_rate_and_means_and_one_without_a_result_counts_as_lost()
    {
        var row = SimulationRow.Of(2, "荒村古井", StageDifficulty.Deep, new[]
        {
            Outing(won: true, ended: true, 100, 2, 60, 8),
            Outing(won: false, ended: true, 50, 1, 5, 4),
            Outing(won: false, ended: false, 3600, 0, 1, 3),
            Outing(won: true, ended: true, 90, 2, 62, 9),
        });

        Assert.Equal((4, 2, 1), (row.Outings, row.Wins, row.Unfinished));
        // Two wins in four outings: the one without a result stays in the divisor.
        Assert.Equal(0.5, row.WinRate);
        // The means also run over all four, with the unfinished outing's 3600 seconds included:
        // (100 + 50 + 3600 + 90) / 4 = 960, waves 5 / 4 = 1.25, Spirit 128 / 4 = 32 and mana 24 /
        // 4 = 6.
        Assert.Equal((960, 1.25, 32, 6), (row.MeanSeconds, row.MeanWaves, row.MeanSpirit, row.MeanManaSpent));
        Assert.Equal((2, "荒村古井", StageDifficulty.Deep), (row.StageId, row.StageName, row.Difficulty));
    }

    [Fact]
    public void No_outings_make_a_row_of_zeros_not_a_division_by_zero()
    {
        var row = SimulationRow.Of(1, "城郊夜路", StageDifficulty.Edge, Array.Empty<OutingResult>());

        // Dividing zero by zero in doubles gives NaN, which does not equal 0.0, so these zeros
        // show that an empty list is handled apart.
        Assert.Equal((0, 0.0, 0.0, 0.0), (row.Outings, row.WinRate, row.MeanSeconds, row.MeanManaSpent));
    }
}
