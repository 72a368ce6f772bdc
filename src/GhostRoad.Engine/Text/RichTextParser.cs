using System.Globalization;
using System.Text;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Text;

/// <summary>
/// Reads the markup of the game's texts into runs:
/// <c>&lt;color=red&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;size=N&gt;</c>
/// (N in canvas pixels, 0 &lt; N ≤ 1000), closed by <c>&lt;/color&gt;</c> and <c>&lt;/size&gt;</c>.
/// Colours and sizes nest, each as its own stack; a closing tag ends the innermost open tag of its kind and a tag
/// left open lasts to the end. Tag names are case-insensitive and a value may be in double quotes.
/// A line break is a newline character, "\r\n", or the two characters backslash and n as typed into tables.
/// Anything else in angle brackets (an unknown tag, a bad value, a closing tag with nothing open) stays as literal
/// text; parsing never fails.
/// </summary>
public static class RichTextParser
{
    private const float MaxSize = 1000f;

    public static IReadOnlyList<TextRun> Parse(string markup)
    {
        var state = new State();
        for (var i = 0; i < markup.Length;)
        {
            var c = markup[i];
            if (c == '<' && TryApplyTag(markup, i, state, out var next))
            {
                i = next;
            }
            else if (c == '\r')
            {
                state.Text.Append('\n');
                i += i + 1 < markup.Length && markup[i + 1] == '\n' ? 2 : 1;
            }
            else if (c == '\\' && i + 1 < markup.Length && markup[i + 1] == 'n')
            {
                state.Text.Append('\n');
                i += 2;
            }
            else
            {
                state.Text.Append(c);
                i++;
            }
        }

        state.Flush();
        return state.Runs;
    }

    /// <summary>How many characters the markup shows (a line break is one).</summary>
    public static int VisibleLength(string markup) => Parse(markup).Sum(r => r.Text.Length);

    /// <summary>
    /// The markup cut after the first <paramref name="visible"/> characters it shows, its tags kept whole and read as
    /// <see cref="Parse"/> reads them, so a text can be typed out a character at a time in its colours and sizes.
    /// </summary>
    public static string Prefix(string markup, int visible)
    {
        var state = new State();
        var shown = 0;
        for (var i = 0; i < markup.Length;)
        {
            if (markup[i] == '<' && TryApplyTag(markup, i, state, out var next))
            {
                i = next;
                continue;
            }

            if (shown >= visible)
            {
                return markup[..i];
            }

            var twoCharacterBreak = i + 1 < markup.Length && ((markup[i] == '\r' && markup[i + 1] == '\n') || (markup[i] == '\\' && markup[i + 1] == 'n'));
            i += twoCharacterBreak ? 2 : 1;
            shown++;
        }

        return markup;
    }

    /// <summary>Applies the tag starting at <paramref name="start"/> if it is one we know and it is well formed.</summary>
    private static bool TryApplyTag(string markup, int start, State state, out int next)
    {
        next = start;
        var close = markup.IndexOf('>', start + 1);
        if (close < 0)
        {
            return false;
        }

        var body = markup.AsSpan(start + 1, close - start - 1);
        if (body.Contains('<'))
        {
            return false;
        }

        if (!TryApply(body, state))
        {
            return false;
        }

        next = close + 1;
        return true;
    }

    private static bool TryApply(ReadOnlySpan<char> body, State state)
    {
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return state.PopColor();
        }

        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return state.PopSize();
        }

        var equals = body.IndexOf('=');
        if (equals < 0)
        {
            return false;
        }

        var name = body[..equals];
        var value = Unquote(body[(equals + 1)..]);
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            return Color.TryParse(value.ToString(), out var color) && state.Push(color);
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                && size is > 0 and <= MaxSize
                && state.Push(size);
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private sealed class State
    {
        // Colours and sizes nest, each kind on its own stack.
        private readonly Stack<Color> _colors = new();
        private readonly Stack<float> _sizes = new();

        public List<TextRun> Runs { get; } = new();

        public StringBuilder Text { get; } = new();

        public bool Push(Color color)
        {
            Flush();
            _colors.Push(color);
            return true;
        }

        public bool Push(float size)
        {
            Flush();
            _sizes.Push(size);
            return true;
        }

        public bool PopColor() => _colors.Count > 0 && Pop(_colors);

        public bool PopSize() => _sizes.Count > 0 && Pop(_sizes);

        /// <summary>Ends the current run with the look that is open now.</summary>
        public void Flush()
        {
            if (Text.Length == 0)
            {
                return;
            }

            Color? color = _colors.Count > 0 ? _colors.Peek() : null;
            float? size = _sizes.Count > 0 ? _sizes.Peek() : null;
            if (Runs.Count > 0 && Runs[^1].Color == color && Runs[^1].Size == size)
            {
                // "<color=red>a</color><color=red>b</color>" is one run.
                Runs[^1] = Runs[^1] with { Text = Runs[^1].Text + Text };
            }
            else
            {
                Runs.Add(new TextRun(Text.ToString(), color, size));
            }

            Text.Clear();
        }

        private bool Pop<T>(Stack<T> stack)
        {
            Flush();
            stack.Pop();
            return true;
        }
    }
}
