/*
 * Runs one pass over the main and one over the side dialogues, differing only in the ids each list
 * must hold. Findings go to the sink and nothing is returned, so a bad row does not stop the
 * checks after it.
 */
namespace GhostRoad.Game.Configs;

/// <summary>Dialogues: unique ids, lines with text, and every dialogue the game opens present.</summary>
internal static class DialogueRules
{
    private const string Table = nameof(DialogueConfigs);

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var d = configs.DialogueConfigs;
        // The needed ids grow with the stage table: 2 stages need main dialogues 1 to 3 + 2 × 2 =
        // 7.
        CheckList("mainDialogueConfigs", d.MainDialogues, DialogueIds.Main(configs.StageConfigs.Rows.Count), "the tutorial and the main task chain open it", sink);
        CheckList("sideDialogueConfigs", d.SideDialogues, DialogueIds.Side, "a page opens it", sink);
    }

    private static void CheckList(string list, IReadOnlyList<DialogueConfig> rows, IEnumerable<int> needed, string why, RuleSink sink)
    {
        sink.Unique(Table, list, rows, r => r.Id, "id", "dialogue ids are keys");
        for (var i = 0; i < rows.Count; i++)
        {
            var row = RowNames.Row(list, i, rows[i].Id, "id");
            if (rows[i].Dialogues.Count == 0)
            {
                sink.Fail(Table, RowNames.Field(row, "dialogues"), "has no line; a dialogue without lines closes at once");
            }

            for (var j = 0; j < rows[i].Dialogues.Count; j++)
            {
                sink.NotBlank(Table, RowNames.Field(RowNames.Row(RowNames.Field(row, "dialogues"), j), "text"), rows[i].Dialogues[j].Text);
            }
        }

        // On an empty list All is true, so each needed id is reported. Extra ids pass.
        foreach (var id in needed.Where(id => rows.All(r => r.Id != id)))
        {
            sink.Fail(Table, list, $"no dialogue {id}; {why}");
        }
    }
}
