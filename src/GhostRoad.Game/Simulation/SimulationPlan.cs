using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Simulation;

/// <summary>
/// What to simulate: so many outings of one stage or of every stage, on one playable difficulty or on each, under a
/// policy. Outing i of every stage and difficulty is played from seed <see cref="Seed"/> + i, so the cells are
/// compared on the same draws and a run repeats exactly.
/// </summary>
public sealed record SimulationPlan(int Outings, int? StageId, StageDifficulty? Difficulty, SimulationPolicy Policy, int Seed)
{
    /// <summary>The difficulties an outing can be played on.</summary>
    public static readonly IReadOnlyList<StageDifficulty> Playable =
        [StageDifficulty.Edge, StageDifficulty.Central, StageDifficulty.Deep, StageDifficulty.Core];

    /// <summary>What is wrong with the plan against the stage table, or null when it can be played.</summary>
    public string? Problem(StageConfigs stages)
    {
        if (Outings < 1)
        {
            return $"a simulation plays at least 1 outing, not {Outings}";
        }

        if (StageId is { } id && stages.Get(id) == null)
        {
            return $"there is no stage {id}; the stages are 1 to {stages.Rows.Count}";
        }

        return Difficulty is { } d && !Playable.Contains(d) ? $"{d} is no difficulty an outing is played on" : null;
    }

    /// <summary>The stages and difficulties to play, stage by stage, each stage's difficulties in order.</summary>
    public IEnumerable<(StageConfig Stage, StageDifficulty Difficulty)> Cells(StageConfigs stages) =>
        from stage in stages.Rows
        where StageId == null || stage.StageId == StageId
        from difficulty in Playable
        where Difficulty == null || difficulty == Difficulty
        select (stage, difficulty);
}
