/*
 * Checks the two things a SimulationPlan works out from a stage table: what makes it unplayable,
 * and which pairs of stage and difficulty it covers.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Simulation;

public class SimulationPlanTests
{
    /// <summary>
    /// The expected range of 1 to 8 and the cell counts below describe this shipped table, so they
    /// change when its stages do.
    /// </summary>
    private static readonly Game.Configs.StageConfigs Stages = ShippedTables.Tables.StageConfigs;

    /// <summary>
    /// A null problem means the plan can be played. A null stage or difficulty sets no limit and is
    /// no error.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, "a simulation plays at least 1 outing, not 0")]
    [InlineData(5, 0, null, "there is no stage 0; the stages are 1 to 8")]
    [InlineData(5, 9, null, "there is no stage 9; the stages are 1 to 8")]
    [InlineData(5, 2, StageDifficulty.Unlock, "Unlock is no difficulty an outing is played on")]
    [InlineData(5, null, null, null)]
    [InlineData(1, 8, StageDifficulty.Core, null)]
    public void A_plan_names_what_the_table_cannot_play(int outings, int? stage, StageDifficulty? difficulty, string? problem) =>
        Assert.Equal(problem, new SimulationPlan(outings, stage, difficulty, SimulationPolicy.Demo, 1).Problem(Stages));

    /// <summary>Every stage in table order, each on its difficulties in order; a stage or a difficulty given keeps only those.</summary>
    [Theory]
    [InlineData(null, null, 32, "1 Edge", "8 Core")]
    [InlineData(3, null, 4, "3 Edge", "3 Core")]
    [InlineData(null, StageDifficulty.Deep, 8, "1 Deep", "8 Deep")]
    [InlineData(5, StageDifficulty.Central, 1, "5 Central", "5 Central")]
    public void The_cells_run_stage_by_stage_and_difficulty_by_difficulty(int? stage, StageDifficulty? difficulty, int count, string first, string last)
    {
        var cells = new SimulationPlan(1, stage, difficulty, SimulationPolicy.NoAds, 1).Cells(Stages).Select(c => $"{c.Stage.StageId} {c.Difficulty}").ToList();

        // Eight stages on four difficulties make 32 cells; a given stage leaves 4, a given
        // difficulty 8, and both leave 1. The first and last cells pin the ends of the order.
        Assert.Equal((count, first, last), (cells.Count, cells[0], cells[^1]));
        // Sorting does not change the count, so this compares all cells with the distinct ones: no
        // cell may come twice.
        Assert.Equal(cells.Order(StringComparer.Ordinal).Count(), cells.Distinct().Count());
    }
}
