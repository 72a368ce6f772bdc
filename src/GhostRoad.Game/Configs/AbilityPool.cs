/*
 * Checks one weighted pool on behalf of a caller, which passes its own table and list names so
 * that findings point at its rows. An empty pool gives the loop nothing to test, so a caller that
 * needs an entry must check that itself.
 */
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>A weighted ability pool: each type at most once, weights not below 0, and never Fusion.</summary>
internal static class AbilityPool
{
    public static void Check(string table, string list, IReadOnlyList<StageAbility> pool, RuleSink sink)
    {
        sink.Unique(table, list, pool, a => a.Type, "type", "the weighted pick keys its map by type");
        for (var i = 0; i < pool.Count; i++)
        {
            var row = RowNames.Row(list, i, pool[i].Type, "type");
            sink.AtLeast(table, RowNames.Field(row, "weight"), pool[i].Weight, 0);
            if (pool[i].Type == AbilityType.Fusion)
            {
                sink.Fail(table, row, "Fusion cannot be drawn: it only works on the four starters, who are given it");
            }
        }
    }
}
