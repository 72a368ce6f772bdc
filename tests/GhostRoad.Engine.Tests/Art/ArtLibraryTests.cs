/*
 * Checks loading a content folder's art into atlas pages: pictures are found by file name, copied
 * unchanged, and faults are collected in Problems instead of being thrown. Most tests write small
 * one-colour boxes into an ArtFixture, load it, then read pixels back at a region's page and
 * position. One test goes through the shipped pictures instead.
 */
using GhostRoad.Engine.Art;

namespace GhostRoad.Engine.Tests.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// The rectangle fills the whole picture, so every pixel, corners included, has the one colour
    /// a test expects.
    /// </summary>
    private static string Box(int width, int height, string color) =>
        ArtFixture.Svg(width, height, $"<rect width=\"{width}\" height=\"{height}\" fill=\"{color}\"/>");

    [Fact]
    public void LoadsEveryPictureByFileNameFromSubFoldersIntoTheAtlas()
    {
        using var art = new ArtFixture();
        art.Write("seal.svg", Box(30, 20, "#C0392B"));
        art.Write("ui/frames/button.svg", Box(40, 10, "#E8C547"));

        var library = ArtLibrary.Load(art.Root);

        Assert.Empty(library.Problems);
        // The names come back in alphabetical order although seal was written first.
        Assert.Equal(new[] { "button", "seal" }, library.Names);
        Assert.True(library.TryGet("button", out var button));
        Assert.Equal(("art/ui/frames/button.svg", 40, 10, 40f, 10f), (button.File, button.PixelWidth, button.PixelHeight, button.Width, button.Height));
        var page = library.Pages[button.Page];
        Assert.Equal((0xE8, 0xC5, 0x47, 255), page[button.X, button.Y]);
        // The far corner of a 40 by 10 picture is at offset 39, 9; with the near corner it shows
        // that the picture was copied at its full size.
        Assert.Equal((0xE8, 0xC5, 0x47, 255), page[button.X + 39, button.Y + 9]);
        Assert.True(library.TryGet("seal", out var seal));
        Assert.Equal((0xC0, 0x39, 0x2B, 255), library.Pages[seal.Page][seal.X + 29, seal.Y + 19]);
        Assert.False(library.Contains("missing"));
    }

    [Fact]
    public void AnAtlasCopyKeepsEachPicturesPixelsExactly()
    {
        var library = ArtLibrary.Load(ArtFixture.ShippedContent);

        Assert.Empty(library.Problems);
        Assert.NotEmpty(library.Names);
        foreach (var name in library.Names)
        {
            library.TryGet(name, out var region);
            // A region's File starts at the content folder, as in art/seal.svg, so it is joined to
            // that folder and not to art.
            var image = SvgRasterizer.Rasterize(Path.Combine(ArtFixture.ShippedContent, region.File));
            var page = library.Pages[region.Page];
            // Every seventh pixel both ways is compared, about one in 49, which keeps the test
            // quick over all shipped art. The first row and column are always among them.
            for (var y = 0; y < image.Height; y += 7)
            {
                for (var x = 0; x < image.Width; x += 7)
                {
                    Assert.Equal(image[x, y], page[region.X + x, region.Y + y]);
                }
            }
        }
    }

    [Fact]
    public void TwoPicturesWithOneNameAreAProblemNamingBothFiles()
    {
        using var art = new ArtFixture();
        art.Write("a/seal.svg", Box(10, 10, "#C0392B"));
        art.Write("b/seal.svg", Box(10, 10, "#E8C547"));

        var library = ArtLibrary.Load(art.Root);

        var problem = Assert.Single(library.Problems);
        // The later path is the one reported and its rule names the earlier one, so a reader of
        // the problem learns both files.
        Assert.Equal("art/b/seal.svg", problem.File);
        Assert.Contains("art/a/seal.svg", problem.Rule);
        Assert.Contains("unique", problem.Rule);
        // A clash does not remove the name: one of the two pictures stays usable.
        Assert.True(library.Contains("seal"));
    }

    [Fact]
    public void ABrokenPictureIsReportedWithItsFileAndTheOthersStillLoad()
    {
        using var art = new ArtFixture();
        art.Write("good.svg", Box(10, 10, "#C0392B"));
        art.Write("ui/broken.svg", "<svg width=\"10\"");

        var library = ArtLibrary.Load(art.Root);

        var problem = Assert.Single(library.Problems);
        Assert.Equal("art/ui/broken.svg", problem.File);
        Assert.Contains("cannot be read as SVG", problem.Rule);
        Assert.Equal(new[] { "good" }, library.Names);
    }

    [Fact]
    public void AMissingArtFolderIsAProblem()
    {
        using var art = new ArtFixture();
        // The fixture's constructor made this folder, so it has to go before loading.
        Directory.Delete(Path.Combine(art.Root, "art"));

        var library = ArtLibrary.Load(art.Root);

        Assert.Equal("art", Assert.Single(library.Problems).File);
        Assert.Null(library.White);
    }

    [Fact]
    public void AWhiteBlockForPlainQuadsIsPackedLastBesideThePicturesAndIsNoPicture()
    {
        using var art = new ArtFixture();
        art.Write("big.svg", Box(50, 50, "#C0392B"));
        art.Write("small.svg", Box(20, 12, "#E8C547"));

        // On a page of 64 the 50 by 50 picture leaves at most 14 pixels beside or below it, so
        // room for the other picture and the white block is tight.
        var library = ArtLibrary.Load(art.Root, pageSize: 64);

        var white = Assert.IsType<ArtRegion>(library.White);
        Assert.Equal(library.Pages.Count - 1, white.Page);
        Assert.Equal(64, library.PageSize);
        var page = library.Pages[white.Page];
        for (var y = white.Y; y < white.Y + white.PixelHeight; y++)
        {
            for (var x = white.X; x < white.X + white.PixelWidth; x++)
            {
                Assert.Equal((255, 255, 255, 255), page[x, y]);
            }
        }

        Assert.True(library.TryGet("small", out var small));
        // Two boxes are apart when they are on different pages, or when one ends at or before the
        // start of the other on either axis. The ends are exclusive, so touching edges still count
        // as apart.
        var apart = small.Page != white.Page || white.X >= small.X + small.PixelWidth || small.X >= white.X + white.PixelWidth
            || white.Y >= small.Y + small.PixelHeight || small.Y >= white.Y + white.PixelHeight;
        Assert.True(apart, "the white block overlaps a picture");
        Assert.Equal(new[] { "big", "small" }, library.Names);
    }
}
