using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>The ability table: one row per ability type.</summary>
public sealed class AbilityConfigs
{
    public AbilityConfigs(IEnumerable<AbilityConfig> rows) => Rows = rows.ToList();

    public IReadOnlyList<AbilityConfig> Rows { get; }

    /// <summary>The first row of the type, or null.</summary>
    public AbilityConfig? Get(AbilityType type) => Rows.FirstOrDefault(r => r.Type == type);
}
