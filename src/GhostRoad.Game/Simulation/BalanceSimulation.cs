using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Simulation;

/// <summary>Plays a plan's outings, each in a game booted afresh for it from its own seed, and sums them up by stage and difficulty.</summary>
public static class BalanceSimulation
{
    /// <summary>
    /// Plays the plan; <paramref name="boot"/> starts a game with a fresh player from a seed and gives its world, and
    /// <paramref name="rowDone"/> hears of each stage and difficulty as soon as its outings are played.
    /// </summary>
    public static IReadOnlyList<SimulationRow> Run(SimulationPlan plan, StageConfigs stages, Func<int, World> boot, Action<SimulationRow>? rowDone = null)
    {
        if (plan.Problem(stages) is { } problem)
        {
            throw new ArgumentException(problem, nameof(plan));
        }

        var rows = new List<SimulationRow>();
        foreach (var (stage, difficulty) in plan.Cells(stages))
        {
            var target = new StageAndDifficulty(stage.StageId, difficulty);
            var outings = Enumerable.Range(plan.Seed, plan.Outings)
                .Select(seed => OutingSimulator.Play(boot(seed), target, plan.Policy, seed))
                .ToList();
            var row = SimulationRow.Of(stage.StageId, stage.Name, difficulty, outings);
            rows.Add(row);
            rowDone?.Invoke(row);
        }

        return rows;
    }
}
