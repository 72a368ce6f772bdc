using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>The factor a difficulty applies to a stage's enemy stats and to its spirit reward.</summary>
public sealed class StageIncrease
{
    public StageDifficulty Difficulty { get; init; }

    public float K { get; init; }
}
