using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Simulation;

/// <summary>
/// How one simulated outing went: won or lost (or not over within the simulator's time limit, which counts as lost),
/// its length in game seconds from setting out to the result, the battles won, the Spirit it earned (the drops, and
/// the stage's reward on a win) and the mana paid for the cards played.
/// </summary>
public sealed record OutingResult(
    int StageId,
    StageDifficulty Difficulty,
    int Seed,
    bool Won,
    bool Ended,
    double GameSeconds,
    int WavesSurvived,
    int Spirit,
    int ManaSpent);
