/*
 * Turns a script's text into steps ready to be played, without playing any of them. Parse cuts the
 * text into lines and each line into a step name and the rest, and Read picks the helper that fits
 * the name. A helper returns its value, or null with the problem set; Parse goes by the null and
 * collects the problem under the line's number. No state is kept between calls, and reading goes
 * on after a bad line so that one pass reports them all.
 */
using System.Globalization;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scripting.Steps;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Reads a script: one step a line, a step's name and then its words; blank lines and lines starting with '#' are
/// skipped. Every line that cannot be read is reported with its number, so a typo is found before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait or deadline a step may ask for, in seconds.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>
    /// Read's switch decides which names are accepted and uses this list only to word its error, so
    /// a new step needs an entry here and a case there.
    /// </summary>
    public static readonly IReadOnlyList<string> StepNames = ["click", "drag", "key", "wait", "until", "expect", "expect-not", "screenshot", "dump", "save"];

    /// <summary>Reads and parses a script file; a file that cannot be read is reported as the script's one problem.</summary>
    public static ScriptParseResult ParseFile(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The problem alone makes the result invalid, so callers need no separate check for an
            // unreadable file.
            return new ScriptParseResult([], [$"the script {path} cannot be read: {e.Message}"]);
        }
    }

    public static ScriptParseResult Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var problems = new List<string>();
        // Line endings are unified first, so a "\r\n" counts as one break and the reported numbers
        // match the file.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // The first blank or tab ends the name: "wait 2" splits at 4 into "wait" and "2". A
            // line without either is all name, and its rest is empty.
            var split = line.IndexOfAny([' ', '\t']);
            var name = split < 0 ? line : line[..split];
            var rest = split < 0 ? "" : line[(split + 1)..].Trim();
            var step = Read(name, rest, out var problem);
            if (step == null)
            {
                problems.Add($"line {i + 1}: {line}: {problem}");
                continue;
            }

            // The helpers know nothing of lines, so the number, counted from 1 with skipped lines
            // included, and the trimmed source are added to a copy here.
            steps.Add(step with { Line = i + 1, Source = line });
        }

        // Without this, a file of blank lines and comments would count as valid and pass with
        // nothing done.
        if (steps.Count == 0 && problems.Count == 0)
        {
            problems.Add("the script has no steps");
        }

        return new ScriptParseResult(steps, problems);
    }

    private static ScriptStep? Read(string name, string rest, out string? problem)
    {
        problem = null;
        switch (name)
        {
            case "click": return Text(rest, ref problem) is { } clicked ? new ClickStep { Text = clicked } : null;
            case "expect": return Text(rest, ref problem) is { } shown ? new ExpectStep { Text = shown, Shown = true } : null;
            case "expect-not": return Text(rest, ref problem) is { } hidden ? new ExpectStep { Text = hidden, Shown = false } : null;
            case "screenshot": return Text(rest, ref problem) is { } picture ? new ScreenshotStep { File = picture } : null;
            case "dump": return Text(rest, ref problem) is { } dump ? new DumpStep { File = dump } : null;
            case "drag": return Drag(rest, ref problem);
            case "until": return Until(rest, ref problem);
            case "key": return OneWord(rest, "a key name", ref problem) is { } key ? Key(key, ref problem) : null;
            // Seconds runs only when OneWord gave a word, so the first problem found is the one
            // reported.
            case "wait": return OneWord(rest, "a number of seconds", ref problem) is { } wait && Seconds(wait, ref problem) is { } seconds ? new WaitStep { Seconds = seconds } : null;
            case "save": return OneWord(rest, "a saved key", ref problem) is { } saved ? new SaveStep { Key = saved } : null;
            default:
                problem = $"'{name}' is not a step; the steps are {string.Join(", ", StepNames)}";
                return null;
        }
    }

    private static string? Text(string rest, ref string? problem)
    {
        var text = ScriptWords.Text(rest, out problem);
        if (text is { Length: 0 })
        {
            problem = "the text is missing";
            return null;
        }

        return text;
    }

    private static DragStep? Drag(string rest, ref string? problem)
    {
        var words = ScriptWords.Split(rest, out problem);
        if (words == null)
        {
            return null;
        }

        if (words.Count != 2)
        {
            problem = "a drag needs two places, FROM and TO (a name, a text or x,y; quote a text with blanks)";
            return null;
        }

        foreach (var (word, quoted) in words)
        {
            // Only an unquoted word is checked as a pixel: 1200,50 has the shape but exceeds 1080,
            // so it is refused before the run.
            if (!quoted && CanvasPoint.LooksLikeOne(word) && !CanvasPoint.TryParse(word, out _))
            {
                problem = $"{word} lies off the canvas (x from 0 to 1080, y from 0 to 1920, from the top-left)";
                return null;
            }
        }

        return new DragStep { From = words[0].Text, To = words[1].Text };
    }

    private static UntilStep? Until(string rest, ref string? problem)
    {
        var words = ScriptWords.Split(rest, out problem);
        if (words == null)
        {
            return null;
        }

        // A closing unquoted number is the deadline only when words precede it: "until Wave 3 10"
        // waits 10 seconds for "Wave 3", while "until 10" waits for the text "10". An out-of-range
        // number, as in "until Wave 0", is a problem and does not fall back to being text.
        if (words is [.., { Quoted: false } last] && words.Count >= 2 && double.TryParse(last.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            // An unquoted last word is the last thing on the line.
            var text = Text(rest[..^last.Text.Length].TrimEnd(), ref problem);
            return text != null && Seconds(last.Text, ref problem) is { } seconds ? new UntilStep { Text = text, Seconds = seconds } : null;
        }

        // Seconds is left unset here, so the step keeps its own default.
        return Text(rest, ref problem) is { } shown ? new UntilStep { Text = shown } : null;
    }

    private static KeyStep? Key(string word, ref string? problem)
    {
        // Enum parsing also takes numbers ("1" would be the second key), so only names are let through.
        if (char.IsLetter(word[0]) && Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Input.Key.None)
        {
            return new KeyStep { Key = key };
        }

        problem = $"'{word}' is not a key; the keys are {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Input.Key.None)))}";
        return null;
    }

    private static string? OneWord(string rest, string what, ref string? problem)
    {
        var words = ScriptWords.Split(rest, out problem);
        if (words is [var only])
        {
            return only.Text;
        }

        // A problem from the splitting is kept; this one covers no words or several.
        problem ??= $"it needs {what}, one word";
        return null;
    }

    private static double? Seconds(string word, ref string? problem)
    {
        // "NaN" and "Infinity" can parse as numbers, but the range tests turn them away, so a
        // deadline is always finite.
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= MaxSeconds)
        {
            return seconds;
        }

        problem = $"'{word}' is not a number of seconds above 0 and at most {MaxSeconds}";
        return null;
    }
}
