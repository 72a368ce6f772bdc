namespace GhostRoad.Game.Configs;

/// <summary>The item table.</summary>
public sealed class ItemConfigs
{
    public ItemConfigs(IEnumerable<ItemConfig> rows) => Rows = rows.ToList();

    public IReadOnlyList<ItemConfig> Rows { get; }

    /// <summary>The first row with the id, or null.</summary>
    public ItemConfig? Get(int id) => Rows.FirstOrDefault(r => r.Id == id);
}
