namespace GhostRoad.Game.Configs;

/// <summary>One stage: its waves, its weighted enemy and ability pools, its reward and its difficulty factors.</summary>
public sealed class StageConfig
{
    /// <summary>Stages are numbered 1..N in table order.</summary>
    public int StageId { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Battles in one run; the last one is the boss wave.</summary>
    public int Wave { get; init; }

    /// <summary>The stage's enemies; the one with the highest id is its boss and its reward follower.</summary>
    public IReadOnlyList<StageFollower> Enemies { get; init; } = Array.Empty<StageFollower>();

    public IReadOnlyList<StageAbility> Abilities { get; init; } = Array.Empty<StageAbility>();

    /// <summary>Base spirit reward, multiplied by the difficulty's factor.</summary>
    public int SpiritNum { get; init; }

    public IReadOnlyList<StageIncrease> DifficultyIncreases { get; init; } = Array.Empty<StageIncrease>();
}
