namespace GhostRoad.Game.Configs;

/// <summary>The stages, numbered 1..N in table order.</summary>
public sealed class StageConfigs
{
    public StageConfigs(IEnumerable<StageConfig> rows) => Rows = rows.ToList();

    public IReadOnlyList<StageConfig> Rows { get; }

    /// <summary>The first row with the id, or null.</summary>
    public StageConfig? Get(int stageId) => Rows.FirstOrDefault(r => r.StageId == stageId);
}
