using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>The road events' weights and pictures, at most one row per type.</summary>
public sealed class PickupConfigs
{
    private readonly List<PickupConfig> _rows;

    public PickupConfigs(IEnumerable<PickupConfig> rows) => _rows = rows.ToList();

    public IReadOnlyList<PickupConfig> Rows => _rows;

    /// <summary>The first row of the type, or null.</summary>
    public PickupConfig? Get(PickupType type) => _rows.FirstOrDefault(r => r.Type == type);

    /// <summary>Appends a row of weight 1 and no picture for every type that has none, in enum order. A designer's tool.</summary>
    public void Init()
    {
        foreach (var type in Enum.GetValues<PickupType>())
        {
            if (Get(type) == null)
            {
                _rows.Add(new PickupConfig { Type = type, Weight = 1 });
            }
        }
    }
}
