/*
 * Finds the picture and template names in the config tables that are blank or that the content
 * catalog lacks. References walks the tables and yields one tuple per name, saying where it stands
 * and which kind it is; Check judges each tuple and reports to the sink. References runs lazily
 * inside Check's loop, so messages come out in the order of its yields. A new config field that
 * names a picture or template is checked only once References yields it.
 */
namespace GhostRoad.Game.Configs;

/// <summary>
/// The pictures and templates the rows name: a blank name, or one the catalog lacks, is a broken rule (the game would
/// draw a blank or build nothing). Without a catalog only blank names are checked.
/// </summary>
internal static class ReferenceRules
{
    private enum Kind
    {
        Picture,
        Template,
    }

    public static void Check(ConfigTables configs, ContentCatalog? catalog, RuleSink problems)
    {
        foreach (var (table, where, kind, name) in References(configs))
        {
            // Stays null without a catalog, which switches off the second test below and leaves
            // only the blank one.
            var known = kind == Kind.Picture ? catalog?.Pictures : catalog?.Templates;
            var noun = kind == Kind.Picture ? "picture" : "template";
            // Tested before the lookup, so a blank name gives one message and not a second one
            // about missing content.
            if (string.IsNullOrWhiteSpace(name))
            {
                problems.Fail(table, where, $"needs a {noun} name");
            }
            else if (known != null && !known.Contains(name))
            {
                problems.Fail(table, where, $"names the {noun} '{name}', which the content does not have");
            }
        }
    }

    private static IEnumerable<(string Table, string Where, Kind Kind, string Name)> References(ConfigTables c)
    {
        // A single object and not a list, so its places are plain field names without an index.
        var b = c.BasicConfig;
        yield return (nameof(BasicConfig), "lowIcon", Kind.Picture, b.LowIcon);
        yield return (nameof(BasicConfig), "normalIcon", Kind.Picture, b.NormalIcon);
        yield return (nameof(BasicConfig), "advancedIcon", Kind.Picture, b.AdvancedIcon);
        yield return (nameof(BasicConfig), "superIcon", Kind.Picture, b.SuperIcon);

        // Select pairs each row with its index from 0, which the message needs to point at the
        // row, as in "abilityConfigs[0]".
        foreach (var (r, i) in c.AbilityConfigs.Rows.Select((r, i) => (r, i)))
        {
            var row = RowNames.Row("abilityConfigs", i, r.Type, "type");
            yield return (nameof(AbilityConfigs), RowNames.Field(row, "icon"), Kind.Picture, r.Icon);
            yield return (nameof(AbilityConfigs), RowNames.Field(row, "template"), Kind.Template, r.Template);
        }

        foreach (var (r, i) in c.FollowerConfigs.Rows.Select((r, i) => (r, i)))
        {
            var row = RowNames.Row("followerConfigs", i, r.Id, "id");
            yield return (nameof(FollowerConfigs), RowNames.Field(row, "icon"), Kind.Picture, r.Icon);
            yield return (nameof(FollowerConfigs), RowNames.Field(row, "portrait"), Kind.Picture, r.Portrait);
            yield return (nameof(FollowerConfigs), RowNames.Field(row, "template"), Kind.Template, r.Template);
        }

        foreach (var (r, i) in c.ItemConfigs.Rows.Select((r, i) => (r, i)))
        {
            var row = RowNames.Row("items", i, r.Id, "id");
            yield return (nameof(ItemConfigs), RowNames.Field(row, "icon"), Kind.Picture, r.Icon);
            yield return (nameof(ItemConfigs), RowNames.Field(row, "template"), Kind.Template, r.Template);
        }

        // Rows appended by PickupConfigs.Init have an empty icon, so they are reported here until
        // a picture is named.
        foreach (var (r, i) in c.PickupConfigs.Rows.Select((r, i) => (r, i)))
        {
            yield return (nameof(PickupConfigs), RowNames.Field(RowNames.Row("pickupConfigs", i, r.Type, "type"), "icon"), Kind.Picture, r.Icon);
        }

        // Both dialogue lists belong to one table, so only the list name in the message tells them
        // apart.
        foreach (var (list, dialogues) in new[] { ("mainDialogueConfigs", c.DialogueConfigs.MainDialogues), ("sideDialogueConfigs", c.DialogueConfigs.SideDialogues) })
        {
            foreach (var (d, i) in dialogues.Select((d, i) => (d, i)))
            {
                var lines = RowNames.Field(RowNames.Row(list, i, d.Id, "id"), "dialogues");
                foreach (var (line, j) in d.Dialogues.Select((l, j) => (l, j)))
                {
                    yield return (nameof(DialogueConfigs), RowNames.Field(RowNames.Row(lines, j), "portrait"), Kind.Picture, line.Portrait);
                }
            }
        }
    }
}
