using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>One row per ability type, with a name, a description that formats, and numbers a battle can run on.</summary>
internal static class AbilityRules
{
    private const string Table = nameof(AbilityConfigs);
    private const string List = "abilityConfigs";

    /// <summary>Abilities that repeat on a timer of needActiveTime seconds; 0 would make them act every frame.</summary>
    private static readonly HashSet<AbilityType> Timed = new() { AbilityType.Split, AbilityType.Tenacious, AbilityType.Grow, AbilityType.Spring, AbilityType.Poison };

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.AbilityConfigs.Rows;
        sink.Unique(Table, List, rows, r => r.Type, "type", "each ability has exactly one row");
        foreach (var type in Enum.GetValues<AbilityType>().Where(t => rows.All(r => r.Type != t)))
        {
            sink.Fail(Table, List, $"no row for the ability {type}; every ability can be given to a follower and needs one");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var row = RowNames.Row(List, i, r.Type, "type");
            sink.NotBlank(Table, RowNames.Field(row, "name"), r.Name);
            sink.FormatText(Table, RowNames.Field(row, "description"), r.Description, "{0} (num), {1} (canActiveCount), {2} (needActiveTime)", r.FormatDescription);
            sink.AtLeast(Table, RowNames.Field(row, "num"), r.Num, 0);
            sink.AtLeast(Table, RowNames.Field(row, "canActiveCount"), r.CanActiveCount, 0);
            sink.AtLeast(Table, RowNames.Field(row, "needActiveTime"), r.NeedActiveTime, Timed.Contains(r.Type) ? 1 : 0);
        }
    }
}
