using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>The factor a difficulty applies to a stage's enemy stats and to its spirit reward.</summary>
public sealed class StageIncrease
{
    public StageDifficulty Difficulty { get; init; }

    public float K { get; init; }

    /// <summary>
    /// The whole part of <paramref name="value"/> × k, with k taken as the table writes it: 90 × 1.3 is 117, where
    /// single-precision arithmetic would give 116.999… and so 116.
    /// </summary>
    public int Scale(int value) => (int)((decimal)K * value);
}
