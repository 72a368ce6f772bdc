/*
 * Turns broken content rules into messages in a content report. The checking methods test what
 * they are given and, when it breaks the rule, word the message and pass it to Fail, which finds
 * the table's file and adds the entry to the report. They return nothing, so a caller cannot
 * branch on the outcome and simply runs its next check.
 */
using System.Globalization;
using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>Where the content rules put what they find: one message per broken rule, naming the table file and the row.</summary>
internal sealed class RuleSink
{
    private readonly ContentReport _report;

    public RuleSink(ContentReport report) => _report = report;

    public void Fail(string table, string where, string rule) => _report.Add(ConfigLoader.FileOf(table), where, rule);

    public void AtLeast(string table, string where, double value, double min)
    {
        if (value < min)
        {
            Fail(table, where, $"must be at least {Text(min)}; got {Text(value)}");
        }
    }

    public void Above(string table, string where, double value, double min)
    {
        // The bound itself fails here: a value of 0 with a min of 0 is reported, while AtLeast
        // accepts it.
        if (value <= min)
        {
            Fail(table, where, $"must be above {Text(min)}; got {Text(value)}");
        }
    }

    public void Between(string table, string where, double value, double min, double max)
    {
        // Both ends are allowed values.
        if (value < min || value > max)
        {
            Fail(table, where, $"must be from {Text(min)} to {Text(max)}; got {Text(value)}");
        }
    }

    public void NotBlank(string table, string where, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Fail(table, where, "must not be empty");
        }
    }

    /// <summary>A display text used as a format text must format with the arguments the game passes.</summary>
    public void FormatText(string table, string where, string text, string arguments, Func<string> format)
    {
        NotBlank(table, where, text);
        try
        {
            // Only whether formatting throws matters, so the result is dropped. An exception other
            // than FormatException passes on to the caller.
            _ = format();
        }
        catch (FormatException)
        {
            // Four braces in an interpolated string print as two, the escape the reader has to
            // type.
            Fail(table, where, $"is not a valid format text; use only {arguments} between braces, and write a brace itself as {{{{ or }}}}");
        }
    }

    /// <summary>Reports every row whose key repeats an earlier row's key.</summary>
    public void Unique<TRow, TKey>(string table, string list, IReadOnlyList<TRow> rows, Func<TRow, TKey> key, string keyName, string why)
        where TKey : notnull
    {
        var first = new Dictionary<TKey, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var k = key(rows[i]);
            // TryAdd keeps the earlier index when the key exists, so keys 5, 7, 5, 5 report rows 2
            // and 3, both as repeats of row 0.
            if (!first.TryAdd(k, i))
            {
                Fail(table, RowNames.Row(list, i, k, keyName), $"repeats the {keyName} of {RowNames.Row(list, first[k])}; {why}");
            }
        }
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
