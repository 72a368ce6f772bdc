using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>One road event: its weight on the road and its picture (on the road and on the minimap).</summary>
public sealed class PickupConfig
{
    public PickupType Type { get; init; }

    public int Weight { get; init; }

    /// <summary>Empty for a row that <see cref="PickupConfigs.Init"/> added and a designer has not drawn yet.</summary>
    public string Icon { get; init; } = "";
}
