/*
 * Checks both text forms of the simulation's results against the same two sample rows. Each test
 * formats Rows, splits the text into lines and compares them, with Cells taking a table line
 * apart.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Game.Tests.Simulation;

/// <summary>The table printed for the terminal (and the README) and the CSV written beside the chart.</summary>
public class SimulationOutputTests
{
    /// <summary>
    /// The second row carries the edge cases: a comma in the name, means that are whole numbers,
    /// and two outings without a result.
    /// </summary>
    private static readonly SimulationRow[] Rows =
    [
        new(1, "城郊夜路", StageDifficulty.Edge, 100, 87, 0, 85.26, 1.87, 23.456, 5.04),
        new(12, "远山,夜雾", StageDifficulty.Core, 100, 3, 2, 40.0, 0.5, 1.0, 3.0),
    ];

    [Fact]
    public void The_csv_has_one_line_per_stage_and_difficulty_in_invariant_numbers_with_a_name_holding_a_comma_quoted()
    {
        var lines = SimulationCsv.Format(Rows, SimulationPolicy.NoAds).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // The rate is wins over outings, 87 / 100 = 0.87, and the last column is the unfinished
        // count. Means keep their digits but no trailing zeros, so 40.0 is written as 40.
        Assert.Equal(
            new[]
            {
                SimulationCsv.Header,
                "1,城郊夜路,Edge,no-ads,100,87,0.87,85.26,1.87,23.456,5.04,0",
                "12,\"远山,夜雾\",Core,no-ads,100,3,0.03,40,0.5,1,3,2",
            },
            lines);
    }

    [Fact]
    public void The_table_shows_each_row_under_its_headers_with_the_rate_in_percent_and_names_outings_without_a_result()
    {
        var lines = SimulationTable.Format(Rows, SimulationPolicy.Demo).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.StartsWith("policy demo", lines[0]);
        Assert.Equal(new[] { "stage", "difficulty", "outings", "win rate", "mean length (game s)", "waves survived", "Spirit earned", "mana spent" }, Cells(lines[1]));
        // The table rounds where the CSV does not: 85.26 becomes 85 and 23.456 becomes 23.5.
        Assert.Equal(new[] { "1", "Edge", "100", "87 %", "85", "1.87", "23.5", "5.0" }, Cells(lines[3]));
        Assert.Equal(new[] { "12", "Core", "100", "3 %", "40", "0.50", "1.0", "3.0" }, Cells(lines[4]));
        // Equal lengths show that cells are padded to their column's width.
        Assert.Equal(lines[1].Length, lines[3].Length);
        // The first note already names stage 12, so the row with no unfinished outings gets none
        // ahead of it.
        Assert.Contains("stage 12 Core: 2 outing(s) had no result", lines[5]);
    }

    /// <summary>
    /// The outer bars are trimmed before splitting, otherwise an empty cell would appear at each
    /// end.
    /// </summary>
    private static string[] Cells(string line) => line.Trim('|', ' ').Split('|').Select(c => c.Trim()).ToArray();
}
