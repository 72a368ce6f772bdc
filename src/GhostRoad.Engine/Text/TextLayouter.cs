/*
 * Turns markup or parsed runs into a finished layout in three passes: Measure writes one unit per
 * code point into a pooled buffer, LineBreaker.Break groups the units into index ranges, and Place
 * turns each range into positioned pieces. Units refer to their run and text by index, so Measure
 * and Place must see the same runs unchanged. Nothing is kept between calls except the shared
 * empty layout.
 */
using System.Buffers;

namespace GhostRoad.Engine.Text;

/// <summary>
/// Lays rich text out in lines: measures it code point by code point, wraps it the way Chinese text wraps
/// (see <see cref="LineBreaker"/>), puts every line's pieces on one baseline and aligns the lines in their box.
/// Positions are in layout space: x right and y down from the box's top-left corner (<see cref="TextPiece"/>).
/// </summary>
public static class TextLayouter
{
    private static readonly TextLayout Empty = new(Array.Empty<TextPiece>(), 0f, 0f, 0);

    public static TextLayout Layout(string markup, TextLayoutSettings settings, ITextMeasurer measurer) =>
        Layout(RichTextParser.Parse(markup), settings, measurer);

    public static TextLayout Layout(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        var count = 0;
        foreach (var run in runs)
        {
            count += run.Text.Length;
        }

        if (count == 0)
        {
            return Empty;
        }

        // The UTF-16 length is an upper bound on the units, since a surrogate pair takes two chars
        // but gives one unit. The pool may hand back a longer array with old contents, so only the
        // span Measure filled is read.
        var buffer = ArrayPool<TextUnit>.Shared.Rent(count);
        try
        {
            var units = buffer.AsSpan(0, Measure(runs, settings.FontSize, measurer, buffer));
            var lines = new List<TextLineRange>();
            LineBreaker.Break(units, settings.MaxWidth, lines);
            return Place(runs, units, lines, settings, measurer);
        }
        finally
        {
            // The layout holds strings and numbers, not units, so the buffer can go back once
            // Place has returned.
            ArrayPool<TextUnit>.Shared.Return(buffer);
        }
    }

    /// <summary>Fills <paramref name="units"/> with one entry per code point; returns how many.</summary>
    private static int Measure(IReadOnlyList<TextRun> runs, float baseSize, ITextMeasurer measurer, TextUnit[] units)
    {
        var count = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text.AsSpan();
            var size = runs[r].Size ?? baseSize;
            for (var i = 0; i < text.Length;)
            {
                var cp = TextCodePoints.At(text, i, out var length);
                // A line break is a unit too, but has no width and never reaches the measurer.
                var width = cp == '\n' ? 0f : measurer.MeasureWidth(text.Slice(i, length), size);
                units[count++] = new TextUnit(r, i, length, cp, width, size);
                i += length;
            }
        }

        return count;
    }

    private static TextLayout Place(
        IReadOnlyList<TextRun> runs, ReadOnlySpan<TextUnit> units, List<TextLineRange> lines, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        var metrics = new LineMetrics[lines.Count];
        var width = 0f;
        var height = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            metrics[l] = Metrics(units, lines[l], settings.FontSize, measurer);
            width = Math.Max(width, lines[l].Width);
            // Spacing scales the step to the next line, so the last line adds its plain height:
            // two lines of 40 at spacing 1.5 give 60 + 40 = 100.
            height += l < lines.Count - 1 ? metrics[l].Height * settings.LineSpacing : metrics[l].Height;
        }

        var alignWidth = settings.MaxWidth ?? width;
        // With a box of 200 and text 100 high, Middle starts at 50 and Bottom at 100. Text taller
        // than its box gets a negative top and sticks out above it.
        var top = settings.BoxHeight is { } box ? settings.Vertical switch
        {
            VerticalTextAlignment.Middle => (box - height) / 2f,
            VerticalTextAlignment.Bottom => box - height,
            _ => 0f,
        } : 0f;

        var pieces = new List<TextPiece>();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = settings.Horizontal switch
            {
                HorizontalTextAlignment.Center => (alignWidth - line.Width) / 2f,
                HorizontalTextAlignment.Right => alignWidth - line.Width,
                _ => 0f,
            };
            var baseline = top + metrics[l].Ascent;
            for (var i = line.Start; i < line.End;)
            {
                var first = units[i];
                var pieceWidth = 0f;
                var end = i;
                // Neighbouring units of one run merge into one piece, so a line yields a piece per
                // run it touches, and x moves on by the summed widths.
                while (end < line.End && units[end].Run == first.Run)
                {
                    pieceWidth += units[end].Width;
                    end++;
                }

                var run = runs[first.Run];
                var last = units[end - 1];
                var text = Slice(run.Text, first.Start, last.Start + last.Length);
                // Each piece subtracts its own ascent from the shared baseline, so smaller text
                // gets a lower top than larger text beside it.
                pieces.Add(new TextPiece(text, x, baseline - measurer.Ascent(first.Size), baseline, pieceWidth, first.Size, run.Color, l));
                x += pieceWidth;
                i = end;
            }

            top += metrics[l].Height * settings.LineSpacing;
        }

        return new TextLayout(pieces, width, height, lines.Count);
    }

    /// <summary>The tallest size on the line sets its height and baseline; an empty line takes the size of its break.</summary>
    private static LineMetrics Metrics(ReadOnlySpan<TextUnit> units, TextLineRange line, float baseSize, ITextMeasurer measurer)
    {
        if (line.Start == line.End)
        {
            // After a trailing line break there is no unit at End, so the size comes from the
            // break just before it; the base size is left for a text without units.
            var size = line.End < units.Length ? units[line.End].Size : line.End > 0 ? units[line.End - 1].Size : baseSize;
            return new LineMetrics(measurer.LineHeight(size), measurer.Ascent(size));
        }

        var height = 0f;
        var ascent = 0f;
        // NaN differs from every number, so the first unit is always measured; after that the
        // measurer is asked only when the size changes.
        var measuredSize = float.NaN;
        for (var i = line.Start; i < line.End; i++)
        {
            var size = units[i].Size;
            if (size != measuredSize)
            {
                measuredSize = size;
                height = Math.Max(height, measurer.LineHeight(size));
                ascent = Math.Max(ascent, measurer.Ascent(size));
            }
        }

        return new LineMetrics(height, ascent);
    }

    /// <summary>
    /// A piece that covers its whole run reuses the run's string instead of allocating a copy.
    /// </summary>
    private static string Slice(string text, int start, int end) =>
        start == 0 && end == text.Length ? text : text.Substring(start, end - start);

    private readonly record struct LineMetrics(float Height, float Ascent);
}
