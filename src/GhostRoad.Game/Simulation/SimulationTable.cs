/*
 * Turns the summed-up rows into padded text in two passes: every row becomes an array of strings
 * first, then each column's width is measured and all lines are padded to it. Headers and Cells
 * are matched by position alone, so a column added, moved or dropped in one must change in the
 * other.
 */
using System.Globalization;
using System.Text;

namespace GhostRoad.Game.Simulation;

/// <summary>The simulator's figures as a table for the terminal, laid out in Markdown so it goes into a README as it is.</summary>
public static class SimulationTable
{
    private static readonly string[] Headers =
        ["stage", "difficulty", "outings", "win rate", "mean length (game s)", "waves survived", "Spirit earned", "mana spent"];

    public static string Format(IReadOnlyList<SimulationRow> rows, SimulationPolicy policy)
    {
        var cells = rows.Select(Cells).ToList();
        // Appending the header's own length keeps a column at least as wide as its title and lets
        // Max work when there are no rows.
        var widths = Headers.Select((h, i) => cells.Select(c => c[i].Length).Append(h.Length).Max()).ToList();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"policy {SimulationPolicyText.Of(policy)}, the four starters from a fresh player");
        text.AppendLine(Line(Headers, widths));
        text.AppendLine(Line(widths.Select(w => new string('-', w)).ToArray(), widths));
        cells.ForEach(c => text.AppendLine(Line(c, widths)));
        foreach (var row in rows.Where(r => r.Unfinished > 0))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"stage {row.StageId} {row.Difficulty}: {row.Unfinished} outing(s) had no result after {OutingSimulator.TimeLimit} s of game time and count as lost");
        }

        return text.ToString();
    }

    /// <summary>
    /// WinRate is a share from 0 to 1, so 2 wins in 3 outings print as "67 %".
    /// </summary>
    private static string[] Cells(SimulationRow row) =>
    [
        row.StageId.ToString(CultureInfo.InvariantCulture),
        row.Difficulty.ToString(),
        row.Outings.ToString(CultureInfo.InvariantCulture),
        (row.WinRate * 100).ToString("0", CultureInfo.InvariantCulture) + " %",
        row.MeanSeconds.ToString("0", CultureInfo.InvariantCulture),
        row.MeanWaves.ToString("0.00", CultureInfo.InvariantCulture),
        row.MeanSpirit.ToString("0.0", CultureInfo.InvariantCulture),
        row.MeanManaSpent.ToString("0.0", CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// The first two columns, stage and difficulty, are padded on the right; the figures after them
    /// are padded on the left so their digits line up.
    /// </summary>
    private static string Line(IReadOnlyList<string> cells, IReadOnlyList<int> widths) =>
        "| " + string.Join(" | ", cells.Select((c, i) => i < 2 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))) + " |";
}
