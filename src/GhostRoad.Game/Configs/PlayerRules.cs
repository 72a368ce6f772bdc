/*
 * Checks the player level table and sends each broken rule to the sink, going on to the next check
 * after a failure. One pass compares each row with its index and with the row before it, so the
 * order of the table matters.
 */
namespace GhostRoad.Game.Configs;

/// <summary>Player levels 1, 2, 3 … in order; a car with health; a team that holds the four starters and never shrinks.</summary>
internal static class PlayerRules
{
    private const string Table = nameof(PlayerConfigs);
    private const string List = "configs";

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.PlayerConfigs.Rows;
        if (rows.Count == 0)
        {
            sink.Fail(Table, List, "has no level; every player starts at level 1");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var row = RowNames.Row(List, i, r.Level, "level");
            // PlayerConfigs takes its row count as the top level, which holds only without gaps:
            // levels 1, 3 would give a MaxLevel of 2 while Get(2) is null.
            if (r.Level != i + 1)
            {
                sink.Fail(Table, RowNames.Field(row, "level"), $"levels start at 1 and go up by one in table order; expected {i + 1}, got {r.Level}");
            }

            sink.Above(Table, RowNames.Field(row, "healthConfig.health"), r.HealthConfig.Health, 0);
            sink.AtLeast(Table, RowNames.Field(row, "healthConfig.coins"), r.HealthConfig.Coins, 0);
            sink.AtLeast(Table, RowNames.Field(row, "spaceConfig.grid"), r.SpaceConfig.Grid, i == 0 ? FollowerKinds.Starters.Count : 1);
            sink.AtLeast(Table, RowNames.Field(row, "spaceConfig.spirit"), r.SpaceConfig.Spirit, 0);
            // Compares with the previous row only: grids 4, 6, 5 report the third row.
            if (i > 0 && r.SpaceConfig.Grid < rows[i - 1].SpaceConfig.Grid)
            {
                sink.Fail(Table, RowNames.Field(row, "spaceConfig.grid"), $"a level up must not shrink the team; level {rows[i - 1].Level} holds {rows[i - 1].SpaceConfig.Grid}");
            }
        }
    }
}
