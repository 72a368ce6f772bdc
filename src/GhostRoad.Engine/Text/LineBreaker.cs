namespace GhostRoad.Engine.Text;

/// <summary>
/// Splits measured code points into lines, greedily: a line takes as much as fits and ends at the last place the
/// rules allow (<see cref="TextCodePoints.CanBreakBetween"/>), so closing punctuation is carried back with the
/// character before it rather than starting a line. Where no such place exists (a Latin word or a run of
/// punctuation longer than a line) it splits at the character that overflows. Every line holds at least one
/// visible code point, so a character wider than the line stands alone. Colour and size changes play no part.
/// </summary>
internal static class LineBreaker
{
    // Widths are sums of floats; a text that fits exactly must not wrap.
    private const float Tolerance = 0.01f;

    public static void Break(ReadOnlySpan<TextUnit> units, float? maxWidth, List<TextLineRange> lines)
    {
        var start = 0;
        do
        {
            start = FillLine(units, start, maxWidth, out var line);
            lines.Add(line);
        }
        while (start >= 0);
    }

    /// <summary>Lays one line out from <paramref name="start"/>; returns where the next starts, or -1 at the end.</summary>
    private static int FillLine(ReadOnlySpan<TextUnit> units, int start, float? maxWidth, out TextLineRange line)
    {
        var width = 0f;
        var contentEnd = start;
        var contentWidth = 0f;
        var lastVisible = 0;
        var spaceSinceVisible = false;
        var breakAt = -1;
        var breakEnd = start;
        var breakWidth = 0f;

        for (var i = start; i < units.Length; i++)
        {
            var unit = units[i];
            if (unit.IsNewline)
            {
                line = new TextLineRange(start, i, width);
                return i + 1;
            }

            if (unit.IsSpace)
            {
                width += unit.Width;
                spaceSinceVisible = true;
                continue;
            }

            var hasContent = contentEnd > start;
            var canBreak = hasContent && TextCodePoints.CanBreakBetween(lastVisible, spaceSinceVisible, unit.CodePoint);
            if (hasContent && maxWidth is { } max && width + unit.Width > max + Tolerance)
            {
                if (!canBreak && breakAt > start)
                {
                    line = new TextLineRange(start, breakEnd, breakWidth);
                    return breakAt;
                }

                // Either a break is allowed right here, or nowhere on this line: split at the overflow.
                line = new TextLineRange(start, contentEnd, contentWidth);
                return i;
            }

            if (canBreak)
            {
                breakAt = i;
                breakEnd = contentEnd;
                breakWidth = contentWidth;
            }

            width += unit.Width;
            contentEnd = i + 1;
            contentWidth = width;
            lastVisible = unit.CodePoint;
            spaceSinceVisible = false;
        }

        line = new TextLineRange(start, units.Length, width);
        return -1;
    }
}
