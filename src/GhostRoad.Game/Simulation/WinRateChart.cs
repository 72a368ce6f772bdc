/*
 * Draws simulation rows onto a bitmap in memory and returns it encoded. Png owns the bitmap,
 * canvas and typeface and hands the canvas to Draw, which lays down title, grid and legend before
 * the bars. Positions follow from the fixed image size and margins, with y growing downwards, so a
 * higher win rate means a smaller y.
 */
using System.Globalization;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using SkiaSharp;

namespace GhostRoad.Game.Simulation;

/// <summary>
/// A bar chart of the simulated win rates: a group of bars per stage, one bar per difficulty in the difficulty's
/// colour, from 0 to 100 % with a line every quarter, written as a PNG. Text is drawn in the bundled font.
/// </summary>
public static class WinRateChart
{
    public const int Width = 1200;
    public const int Height = 640;

    /// <summary>The difficulties' colours: grey-green, talisman yellow, cinnabar, deep indigo.</summary>
    public static readonly IReadOnlyDictionary<StageDifficulty, SKColor> Colours = new Dictionary<StageDifficulty, SKColor>
    {
        [StageDifficulty.Edge] = new(0x6F, 0x9E, 0x7E),
        [StageDifficulty.Central] = new(0xE8, 0xC5, 0x47),
        [StageDifficulty.Deep] = new(0xC0, 0x39, 0x2B),
        [StageDifficulty.Core] = new(0x3B, 0x2F, 0x7A),
    };

    /// <summary>
    /// The margins leave a plot 1080 wide and 470 high; the percent labels, the title and legend,
    /// and the stage names are drawn inside them.
    /// </summary>
    private const float Left = 90;
    private const float Right = 30;
    private const float Top = 90;
    private const float Bottom = 80;
    /// <summary>
    /// The share of a stage's slot its bars fill; the rest is split evenly to both sides and
    /// separates neighbouring stages.
    /// </summary>
    private const float GroupFill = 0.8f;

    private static readonly SKColor Ink = new(0x22, 0x22, 0x33);
    private static readonly SKColor Grid = new(0xD8, 0xD8, 0xE0);

    /// <summary>The chart of the rows as PNG bytes; <paramref name="fontPath"/> is the TTF its text is drawn in.</summary>
    public static byte[] Png(IReadOnlyList<SimulationRow> rows, SimulationPolicy policy, string fontPath)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The inner block ends the drawing and releases the canvas before the bitmap is encoded. A
        // font file that yields no typeface falls back to the default one.
        using (var canvas = new SKCanvas(bitmap))
        using (var typeface = SKTypeface.FromFile(fontPath) ?? SKTypeface.Default)
        {
            canvas.Clear(SKColors.White);
            Draw(canvas, typeface, rows, policy);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("the chart could not be encoded as PNG");
        return png.ToArray();
    }

    private static void Draw(SKCanvas canvas, SKTypeface typeface, IReadOnlyList<SimulationRow> rows, SimulationPolicy policy)
    {
        using var title = new SKFont(typeface, 26);
        using var label = new SKFont(typeface, 18);
        using var small = new SKFont(typeface, 14);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1 };
        var plot = new SKRect(Left, Top, Width - Right, Height - Bottom);
        // Max would throw on an empty list, so no rows gives 0.
        var outings = rows.Count == 0 ? 0 : rows.Max(r => r.Outings);
        canvas.DrawText($"win rate by stage and difficulty ({SimulationPolicyText.Of(policy)}, {outings} outings each)", Left, 40, SKTextAlign.Left, title, ink);

        for (var quarter = 0; quarter <= 4; quarter++)
        {
            // Quarter 1 lies at 560 - 470 / 4 = 442.5; the height is a float, so nothing is cut
            // off by the division.
            var y = plot.Bottom - (plot.Height * quarter / 4);
            canvas.DrawLine(plot.Left, y, plot.Right, y, grid);
            canvas.DrawText($"{quarter * 25} %", plot.Left - 10, y + 6, SKTextAlign.Right, label, ink);
        }

        var stages = rows.Select(r => (r.StageId, r.StageName)).Distinct().ToList();
        // Sorted by enum value, so bars and legend share one order whatever order the rows come
        // in.
        var difficulties = rows.Select(r => r.Difficulty).Distinct().Order().ToList();
        DrawLegend(canvas, difficulties, label, ink);
        // Without rows the title and grid still stand; leaving here avoids dividing by zero stages
        // and difficulties.
        if (stages.Count == 0)
        {
            return;
        }

        var group = plot.Width / stages.Count;
        // With 3 stages and 4 difficulties a group is 360 wide and a bar 360 * 0.8 / 4 = 72,
        // leaving 36 free on each side.
        var bar = group * GroupFill / difficulties.Count;
        using var fill = new SKPaint { IsAntialias = false };
        for (var s = 0; s < stages.Count; s++)
        {
            var groupLeft = plot.Left + (group * s) + (group * (1 - GroupFill) / 2);
            canvas.DrawText($"{stages[s].StageId} {stages[s].StageName}", plot.Left + (group * (s + 0.5f)), plot.Bottom + 30, SKTextAlign.Center, label, ink);
            foreach (var row in rows.Where(r => r.StageId == stages[s].StageId))
            {
                // The slot comes from the difficulty's place in the shared list, so a stage
                // lacking one keeps a gap there and its other bars stay aligned with the other
                // groups.
                var x = groupLeft + (bar * difficulties.IndexOf(row.Difficulty));
                var top = plot.Bottom - (float)(plot.Height * row.WinRate);
                fill.Color = Colours[row.Difficulty];
                // One pixel is taken off each side, which leaves two between neighbouring bars; a
                // rate of 0 draws no height but still gets its number.
                canvas.DrawRect(new SKRect(x + 1, top, x + bar - 1, plot.Bottom), fill);
                canvas.DrawText((row.WinRate * 100).ToString("0", CultureInfo.InvariantCulture), x + (bar / 2), top - 5, SKTextAlign.Center, small, ink);
            }
        }
    }

    /// <summary>A swatch and a name per difficulty along the top right, each entry as wide as its name.</summary>
    private static void DrawLegend(SKCanvas canvas, List<StageDifficulty> difficulties, SKFont font, SKPaint ink)
    {
        const float swatchSize = 18;
        const float gap = 24;
        using var swatch = new SKPaint();
        var names = difficulties.Select(d => $"{Helper.GetDescription(d)} {d}").ToList();
        // The entries' widths are summed to find the left start, and the last gap is given back so
        // the last name ends at the right margin. Names 50 and 60 wide start the legend at 1170 -
        // 206 + 24 = 988. The step at the loop's end must add up the same parts.
        var x = Width - Right - names.Sum(n => swatchSize + 6 + font.MeasureText(n) + gap) + gap;
        for (var i = 0; i < difficulties.Count; i++)
        {
            swatch.Color = Colours[difficulties[i]];
            canvas.DrawRect(new SKRect(x, 56, x + swatchSize, 56 + swatchSize), swatch);
            canvas.DrawText(names[i], x + swatchSize + 6, 72, SKTextAlign.Left, font, ink);
            x += swatchSize + 6 + font.MeasureText(names[i]) + gap;
        }
    }
}
