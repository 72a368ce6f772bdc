namespace GhostRoad.Game.Configs;

/// <summary>The player levels, from 1 upward without gaps.</summary>
public sealed class PlayerConfigs
{
    public PlayerConfigs(IEnumerable<PlayerConfig> rows) => Rows = rows.ToList();

    public IReadOnlyList<PlayerConfig> Rows { get; }

    /// <summary>The number of levels; <c>Get(MaxLevel + 1)</c> is null, which marks the top level.</summary>
    public int MaxLevel => Rows.Count;

    /// <summary>The first row of the level, or null.</summary>
    public PlayerConfig? Get(int level) => Rows.FirstOrDefault(r => r.Level == level);
}
