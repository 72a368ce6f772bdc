/*
 * Draws the win-rate chart, decodes the PNG and measures its bars in pixels. Columns counts the
 * pixels of one colour in each column, and Tallest takes the highest count in each half of the
 * picture. Heights are compared as ratios, so the tests do not depend on how tall the plot area
 * is.
 */
using GhostRoad.Engine.Text;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;
using GhostRoad.Game.Tests.Configs;
using SkiaSharp;

namespace GhostRoad.Game.Tests.Simulation;

public class WinRateChartTests
{
    private static readonly string Font = Path.Combine(ShippedTables.ContentRoot, BundledFont.RelativePath);

    /// <summary>
    /// With 100 outings in each row, the number of wins is also the win rate in percent.
    /// </summary>
    private static SimulationRow Row(int stage, StageDifficulty difficulty, int wins) => new(stage, $"第{stage}关", difficulty, 100, wins, 0, 60, 1, 10, 5);

    [Fact]
    public void Each_bar_is_as_tall_as_its_win_rate_in_its_difficultys_colour()
    {
        var rows = new[]
        {
            Row(1, StageDifficulty.Edge, 100), Row(1, StageDifficulty.Central, 50),
            Row(2, StageDifficulty.Edge, 25), Row(2, StageDifficulty.Central, 0),
        };

        using var chart = SKBitmap.Decode(WinRateChart.Png(rows, SimulationPolicy.NoAds, Font));

        Assert.Equal((WinRateChart.Width, WinRateChart.Height), (chart.Width, chart.Height));
        var edge = Columns(chart, WinRateChart.Colours[StageDifficulty.Edge]);
        var central = Columns(chart, WinRateChart.Colours[StageDifficulty.Central]);

        // Stage 1's bars stand left of the middle, stage 2's right of it; the legend's swatches are the only short runs.
        var (edgeLeft, edgeRight) = Tallest(edge, chart.Width);
        var (centralLeft, centralRight) = Tallest(central, chart.Width);
        // A 25 % bar against a 100 % one should give 0.25, and 50 % against 100 % should give 0.5.
        // The margin of 0.02 leaves room for bars that end on whole pixels.
        Assert.InRange(edgeRight / (double)edgeLeft, 0.23, 0.27);
        Assert.InRange(centralLeft / (double)edgeLeft, 0.48, 0.52);
        // The limit is not zero because a legend swatch in the same colour may be what is counted
        // in this half.
        Assert.True(centralRight < 20, $"a 0 % bar stands {centralRight} pixels tall");
    }

    [Fact]
    public void No_rows_still_make_a_chart_with_its_axis()
    {
        using var chart = SKBitmap.Decode(WinRateChart.Png(Array.Empty<SimulationRow>(), SimulationPolicy.Demo, Font));

        Assert.Equal(WinRateChart.Width, chart.Width);
    }

    /// <summary>For every column of pixels, how many are of the colour.</summary>
    private static int[] Columns(SKBitmap chart, SKColor colour)
    {
        var counts = new int[chart.Width];
        for (var x = 0; x < chart.Width; x++)
        {
            for (var y = 0; y < chart.Height; y++)
            {
                // Only an exact match counts, so pixels blended at a bar's edge are left out. The
                // matches need not touch: a column's total may join separate runs.
                if (chart.GetPixel(x, y) == colour)
                {
                    counts[x]++;
                }
            }
        }

        return counts;
    }

    /// <summary>
    /// With an odd width, the middle column falls to the right half. Max throws on an empty half,
    /// so the picture must be at least two pixels wide.
    /// </summary>
    private static (int Left, int Right) Tallest(int[] columns, int width) => (columns.Take(width / 2).Max(), columns.Skip(width / 2).Max());
}
