using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;

namespace GhostRoad.Desktop.Tests;

/// <summary>The art gallery in a real window: its first page shows each follower kind's own look, its picture pages show pictures, and it never opens the save.</summary>
public class GallerySmokeTests
{
    // Where the follower page puts its cells on the 1080 × 1920 canvas (from the top): under a 170-pixel header,
    // four cells 385 pixels high with 12 between them; the lowest 90 pixels of a cell hold its labels, above them the ghosts.
    private const int HeaderHeight = 170;
    private const int CellHeight = 385;
    private const int CellGap = 12;
    private const int PictureCellHeight = 306;
    private const int LabelHeight = 90;
    private const int KindsOnAPage = 4;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    [DisplayFact]
    public void The_first_page_draws_every_kind_in_its_own_look_and_leaves_the_save_unopened()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, 40, "--gallery");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        var looks = Enumerable.Range(0, KindsOnAPage).Select(i => GhostLook(picture, HeaderHeight + (i * (CellHeight + CellGap)))).ToList();
        for (var i = 0; i < looks.Count; i++)
        {
            Assert.True(looks[i].Ink > 4000, $"cell {i + 1} draws no ghosts: {looks[i].Ink} pixels unlike its panel\n{result}");
            for (var j = 0; j < i; j++)
            {
                var difference = looks[i].DifferenceFrom(looks[j]);
                Assert.True(difference > 0.05, $"cells {j + 1} and {i + 1} look alike: their colours differ by {difference:P1}");
            }
        }

        Assert.False(File.Exists(Path.Combine(folder.Path, SaveLocation.StoreFileName)), "the gallery opened the save");
    }

    [DisplayFact]
    public void The_first_picture_page_draws_a_picture_in_every_cell()
    {
        using var folder = new TempFolder();
        var tables = ConfigTables.Load(ContentRoot).Configs ?? throw new InvalidOperationException("the shipped tables do not load");
        var firstPicturePage = ((tables.FollowerConfigs.Rows.Count + KindsOnAPage - 1) / KindsOnAPage) + 1;
        var pictures = Math.Min(20, Directory.EnumerateFiles(Path.Combine(ContentRoot, "art"), "*.svg", SearchOption.AllDirectories).Count());

        var (result, picture) = DesktopProcess.Screenshot(folder, 10, "--gallery", "--gallery-page", firstPicturePage.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        Assert.DoesNotContain("[Error]", result.StandardError);

        // Four columns of cells 250 pixels wide with 13 between them; each picture sits in the upper 220 pixels of its cell.
        for (var i = 0; i < pictures; i++)
        {
            var (x, y) = (20 + (i % 4 * 263), HeaderHeight + (i / 4 * (PictureCellHeight + CellGap)));
            var ink = picture.PixelsUnlikeBackground(x + 4, y + 4, 242, 216);
            Assert.True(ink > 200, $"picture cell {i + 1} is empty: {ink} pixels unlike its panel");
        }
    }

    /// <summary>The colours of a follower cell's ghosts: a histogram of every pixel unlike the panel, at 4 bits a channel.</summary>
    private static CellLook GhostLook(Screenshot picture, int cellTop)
    {
        const int Left = 24;
        const int Width = 1032;
        var height = CellHeight - LabelHeight - 4;
        var counts = new Dictionary<int, int>();
        for (var y = cellTop + 4; y < cellTop + 4 + height; y++)
        {
            for (var x = Left; x < Left + Width; x++)
            {
                var (r, g, b, _) = picture[x, y];
                var bin = ((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4);
                counts[bin] = counts.GetValueOrDefault(bin) + 1;
            }
        }

        var panel = counts.MaxBy(c => c.Value).Key;
        counts.Remove(panel);
        return new CellLook(counts);
    }

    private sealed record CellLook(Dictionary<int, int> Counts)
    {
        public int Ink => Counts.Values.Sum();

        /// <summary>Half the summed difference of the two histograms, as a share of their ink: 0 for the same look, 1 for no colour in common.</summary>
        public double DifferenceFrom(CellLook other)
        {
            var bins = Counts.Keys.Union(other.Counts.Keys);
            var difference = bins.Sum(b => Math.Abs((double)Counts.GetValueOrDefault(b) - other.Counts.GetValueOrDefault(b)));
            return difference / Math.Max(1, Ink + other.Ink);
        }
    }
}
