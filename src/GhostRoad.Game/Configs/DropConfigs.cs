namespace GhostRoad.Game.Configs;

/// <summary>The spirit drops of defeated enemies, one row per kind that can appear as an enemy.</summary>
public sealed class DropConfigs
{
    public DropConfigs(IEnumerable<DropConfig> rows) => Rows = rows.ToList();

    public IReadOnlyList<DropConfig> Rows { get; }

    /// <summary>The first row of the kind, or null.</summary>
    public DropConfig? Get(int followerId) => Rows.FirstOrDefault(r => r.FollowerId == followerId);
}
