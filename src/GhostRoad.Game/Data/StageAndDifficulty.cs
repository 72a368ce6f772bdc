using System.Text.Json.Serialization;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Data;

/// <summary>
/// A stage with a difficulty. In the player's stage progress, the highest difficulty open for the stage
/// (<see cref="StageDifficulty.Unlock"/>: still locked); as a run's target, the stage and difficulty being played.
/// </summary>
public sealed class StageAndDifficulty
{
    [JsonConstructor]
    public StageAndDifficulty(int stageId, StageDifficulty difficulty)
    {
        StageId = stageId;
        Difficulty = difficulty;
    }

    [JsonPropertyName("id")]
    public int StageId { get; set; }

    [JsonPropertyName("difficulty")]
    public StageDifficulty Difficulty { get; set; }

    /// <summary>The stage's row, or null.</summary>
    public StageConfig? GetConfig(StageConfigs stages) => stages.Get(StageId);

    /// <summary>The stage's factor for this difficulty, or null when the stage or the factor is missing.</summary>
    public StageIncrease? GetIncrease(StageConfigs stages) =>
        GetConfig(stages)?.DifficultyIncreases.FirstOrDefault(i => i.Difficulty == Difficulty);
}
