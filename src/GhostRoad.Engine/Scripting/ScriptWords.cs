namespace GhostRoad.Engine.Scripting;

/// <summary>
/// The words after a step's name: split at blanks, where a word in double quotes may hold blanks (and a text that
/// ends in a number, or is one, can be told from a number of seconds).
/// </summary>
internal static class ScriptWords
{
    /// <summary>The words, each with whether it was quoted; null with a problem for an unclosed quote.</summary>
    public static List<(string Text, bool Quoted)>? Split(string rest, out string? problem)
    {
        problem = null;
        var words = new List<(string, bool)>();
        for (var i = 0; i < rest.Length;)
        {
            if (char.IsWhiteSpace(rest[i]))
            {
                i++;
            }
            else if (rest[i] == '"')
            {
                var close = rest.IndexOf('"', i + 1);
                if (close < 0)
                {
                    problem = "a quote is not closed";
                    return null;
                }

                words.Add((rest[(i + 1)..close], true));
                i = close + 1;
            }
            else
            {
                var end = i;
                while (end < rest.Length && !char.IsWhiteSpace(rest[end]))
                {
                    end++;
                }

                words.Add((rest[i..end], false));
                i = end;
            }
        }

        return words;
    }

    /// <summary>The rest of the line as one text: as written, or without its quotes when it is one quoted word.</summary>
    public static string? Text(string rest, out string? problem)
    {
        if (!rest.StartsWith('"'))
        {
            problem = null;
            return rest;
        }

        var words = Split(rest, out problem);
        if (words is [{ Quoted: true } only])
        {
            return only.Text;
        }

        problem ??= "a quoted text must be the whole rest of the line";
        return null;
    }
}
