/*
 * Reports an empty table, then checks ids across the rows, then each row by itself. With no rows
 * the loop does nothing, so the empty table has its own check.
 */
namespace GhostRoad.Game.Configs;

/// <summary>The item table: at least one row (random items are drawn uniformly), unique ids, numbers not below 0.</summary>
internal static class ItemRules
{
    private const string Table = nameof(ItemConfigs);
    private const string List = "items";

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.ItemConfigs.Rows;
        if (rows.Count == 0)
        {
            sink.Fail(Table, List, "has no item; random item cards are drawn from this table");
        }

        sink.Unique(Table, List, rows, r => r.Id, "id", "item ids are keys");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var row = RowNames.Row(List, i, r.Id, "id");
            sink.Above(Table, RowNames.Field(row, "id"), r.Id, 0);
            sink.NotBlank(Table, RowNames.Field(row, "name"), r.Name);
            // The formatting method is handed over uncalled. Called here, a description with {3}
            // would make string.Format throw, which would end this rule group and leave the later
            // rows unchecked.
            sink.FormatText(Table, RowNames.Field(row, "description"), r.Description, "{0} (num), {1} (range), {2} (time)", r.FormatDescription);
            sink.AtLeast(Table, RowNames.Field(row, "num"), r.Num, 0);
            sink.AtLeast(Table, RowNames.Field(row, "range"), r.Range, 0);
            sink.AtLeast(Table, RowNames.Field(row, "time"), r.Time, 0);
            sink.AtLeast(Table, RowNames.Field(row, "cost"), r.Cost, 0);
        }
    }
}
