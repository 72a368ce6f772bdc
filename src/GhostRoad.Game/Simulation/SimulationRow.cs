using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Simulation;

/// <summary>The simulated outings of one stage and difficulty, summed up: how often they were won, and their means.</summary>
public sealed record SimulationRow(
    int StageId,
    string StageName,
    StageDifficulty Difficulty,
    int Outings,
    int Wins,
    int Unfinished,
    double MeanSeconds,
    double MeanWaves,
    double MeanSpirit,
    double MeanManaSpent)
{
    /// <summary>The share of the outings won, from 0 to 1.</summary>
    public double WinRate => Outings == 0 ? 0 : (double)Wins / Outings;

    /// <summary>Sums up the outings; an outing not over within the time limit counts as one not won.</summary>
    public static SimulationRow Of(int stageId, string stageName, StageDifficulty difficulty, IReadOnlyList<OutingResult> outings)
    {
        double Mean(Func<OutingResult, double> of) => outings.Count == 0 ? 0 : outings.Average(of);
        return new SimulationRow(
            stageId,
            stageName,
            difficulty,
            outings.Count,
            outings.Count(o => o.Won),
            outings.Count(o => !o.Ended),
            Mean(o => o.GameSeconds),
            Mean(o => o.WavesSurvived),
            Mean(o => o.Spirit),
            Mean(o => o.ManaSpent));
    }
}
