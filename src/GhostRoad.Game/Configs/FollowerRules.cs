/*
 * Checks the roster first and the drop table after it, because a drop row is judged by whether its
 * kind can be found in the roster. The checks cross tables in both directions: drop rows must name
 * a roster kind, and enemies listed by the stages must have a drop row. Everything found goes to
 * the sink, and the checks carry on after a finding.
 */
namespace GhostRoad.Game.Configs;

/// <summary>
/// The roster: unique ids, sane numbers, a normal pool, a row for every kind the code names; and the drop table: a row
/// for every kind that can appear as an enemy, each naming a real kind.
/// </summary>
internal static class FollowerRules
{
    private const string Table = nameof(FollowerConfigs);
    private const string List = "followerConfigs";
    private const string DropTable = nameof(DropConfigs);
    private const string DropList = "dropConfigs";

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.FollowerConfigs.Rows;
        sink.Unique(Table, List, rows, r => r.Id, "id", "follower ids are keys");
        for (var i = 0; i < rows.Count; i++)
        {
            CheckRow(RowNames.Row(List, i, rows[i].Id, "id"), rows[i], sink);
        }

        // FollowerConfigs.RandomByWeight throws on an empty normal pool. A pool whose weights are
        // all 0 passes, since that draw then falls back to the first normal row.
        if (configs.FollowerConfigs.GetNormalFollowerConfigs().Count == 0)
        {
            sink.Fail(Table, List, $"has no normal kind (id up to {FollowerKinds.MaxNormalId}); rewards, the shop and the item trader draw from them");
        }

        // A kind named in two roles is reported once for each: without a row for kind 1, both the
        // fuel bundle and the kill task show up.
        foreach (var (id, role) in FollowerKinds.NamedInCode.Where(k => configs.FollowerConfigs.Get(k.Id) == null))
        {
            sink.Fail(Table, List, $"no row for follower kind {id} ({role}); the game's code names it");
        }

        CheckDrops(configs, sink);
    }

    private static void CheckRow(string row, FollowerConfig r, RuleSink sink)
    {
        sink.Above(Table, RowNames.Field(row, "id"), r.Id, 0);
        sink.NotBlank(Table, RowNames.Field(row, "followerName"), r.FollowerName);
        sink.AtLeast(Table, RowNames.Field(row, "cost"), r.Cost, 0);
        sink.AtLeast(Table, RowNames.Field(row, "attack"), r.Attack, 0);
        sink.Above(Table, RowNames.Field(row, "range"), r.Range, 0);
        sink.Above(Table, RowNames.Field(row, "maxHealth"), r.MaxHealth, 0);
        sink.Above(Table, RowNames.Field(row, "speed"), r.Speed, 0);
        sink.Between(Table, RowNames.Field(row, "critical"), r.Critical, 0, 1);
        sink.AtLeast(Table, RowNames.Field(row, "weight"), r.Weight, 0);
    }

    private static void CheckDrops(ConfigTables configs, RuleSink sink)
    {
        var drops = configs.DropConfigs.Rows;
        sink.Unique(DropTable, DropList, drops, d => d.FollowerId, "followerId", "each kind has one drop row");
        for (var i = 0; i < drops.Count; i++)
        {
            var d = drops[i];
            var row = RowNames.Row(DropList, i, d.FollowerId, "followerId");
            // Tests the drop row against the roster; the enemy check at the end goes the other
            // way, from the stages to the drop rows.
            if (configs.FollowerConfigs.Get(d.FollowerId) == null)
            {
                sink.Fail(DropTable, RowNames.Field(row, "followerId"), $"no follower kind {d.FollowerId} in {ConfigLoader.FileOf(Table)}");
            }

            sink.AtLeast(DropTable, RowNames.Field(row, "spiritCount"), d.SpiritCount, 0);
            sink.Between(DropTable, RowNames.Field(row, "spiritRate"), d.SpiritRate, 0, 1);
        }

        // DistinctBy keeps the first pair of each kind, so a kind without a drop row that fights
        // on several stages gives one message, naming the earliest of those stages in table order.
        var enemies = configs.StageConfigs.Rows.SelectMany(s => s.Enemies.Select(e => (e.FollowerId, s.StageId))).ToList();
        foreach (var (id, stage) in enemies.DistinctBy(e => e.FollowerId).Where(e => configs.DropConfigs.Get(e.FollowerId) == null))
        {
            sink.Fail(DropTable, DropList, $"no row for follower kind {id}, an enemy of stage {stage}; every kind that can appear as an enemy needs one");
        }
    }
}
