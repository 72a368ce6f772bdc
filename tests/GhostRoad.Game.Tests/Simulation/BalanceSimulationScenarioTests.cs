/*
 * Checks BalanceSimulation.Run on the shipped stage table with a boot callback supplied by each
 * test. One test plays real outings and records the seeds and rows, the other shows that a bad
 * plan fails before the callback is used.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Simulation;

[Collection(GameCollection.Name)]
public class BalanceSimulationScenarioTests
{
    [Fact]
    public void Each_stage_and_difficulty_plays_its_outings_from_consecutive_seeds_and_is_summed_up_as_it_finishes()
    {
        var seeds = new List<int>();
        World Boot(int seed)
        {
            seeds.Add(seed);
            return RoadRun.InHub(seed).Game.World;
        }

        var heard = new List<SimulationRow>();
        // Two outings on stage 1 from seed 7; the null difficulty stands for every playable one.
        var plan = new SimulationPlan(2, 1, null, SimulationPolicy.NoAds, 7);

        var rows = BalanceSimulation.Run(plan, ShippedTables.Tables.StageConfigs, Boot, heard.Add);

        // Four difficulties of two outings make eight boots. The seeds start again at 7 for each
        // difficulty, so all are played on the same ones.
        Assert.Equal(new[] { 7, 8, 7, 8, 7, 8, 7, 8 }, seeds);
        Assert.Equal(SimulationPlan.Playable, rows.Select(r => r.Difficulty));
        Assert.All(rows, r => Assert.Equal((1, "城郊夜路", 2, 0), (r.StageId, r.StageName, r.Outings, r.Unfinished)));
        Assert.Equal(rows, heard);
    }

    [Fact]
    public void A_plan_the_stage_table_cannot_play_is_refused_before_any_game_is_booted()
    {
        var booted = 0;
        var plan = new SimulationPlan(3, 99, StageDifficulty.Edge, SimulationPolicy.Demo, 1);

        // Throws accepts only ArgumentException itself, so the callback's other exception type
        // would fail the test if a game were booted.
        var e = Assert.Throws<ArgumentException>(() => BalanceSimulation.Run(plan, ShippedTables.Tables.StageConfigs, _ => throw new InvalidOperationException($"booted {++booted}")));

        Assert.Contains("there is no stage 99", e.Message);
        Assert.Equal(0, booted);
    }
}
