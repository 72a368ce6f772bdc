using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>Road events: one row for each type, weights not below 0, and some weight among the events open from stage 1.</summary>
internal static class PickupRules
{
    private const string Table = nameof(PickupConfigs);
    private const string List = "pickupConfigs";

    /// <summary>The events the first stages leave out of the draw.</summary>
    private static readonly PickupType[] LaterEvents = { PickupType.Altar, PickupType.Seam };

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.PickupConfigs.Rows;
        sink.Unique(Table, List, rows, r => r.Type, "type", "the road's weighted pick keys its map by type");
        for (var i = 0; i < rows.Count; i++)
        {
            sink.AtLeast(Table, RowNames.Field(RowNames.Row(List, i, rows[i].Type, "type"), "weight"), rows[i].Weight, 0);
        }

        foreach (var type in Enum.GetValues<PickupType>().Where(t => configs.PickupConfigs.Get(t) == null))
        {
            sink.Fail(Table, List, $"no row for the road event {type}");
        }

        if (rows.Where(r => !LaterEvents.Contains(r.Type)).Sum(r => r.Weight) <= 0)
        {
            sink.Fail(Table, List, "the events open from stage 1 (all but Altar and Seam) have no weight; the first roads would have no event to draw");
        }
    }
}
