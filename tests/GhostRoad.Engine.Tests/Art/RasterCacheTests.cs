/*
 * Checks that ArtLibrary gives the same pixels with a RasterCache as without one. A load writes
 * one .px entry for each picture and scale, and a later load may take it only if it still fits and
 * is whole. The tests change the picture, the scale or the entry's bytes between loads and compare
 * the atlas pages. They also show that a cache that cannot write does not stop the loading.
 */
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Tests.Storage;

namespace GhostRoad.Engine.Tests.Art;

/// <summary>Rasterised art is kept on disk by content hash, and anything but a whole, matching entry is rasterised again.</summary>
public class RasterCacheTests
{
    private static string Box(string color) => ArtFixture.Svg(30, 20, $"<rect width=\"30\" height=\"20\" fill=\"{color}\"/>");

    [Fact]
    public void A_second_load_takes_the_kept_pictures_and_they_are_the_same_pixels()
    {
        using var art = new ArtFixture();
        using var folder = new TempFolder();
        art.Write("seal.svg", Box("#C0392B"));
        var cache = new RasterCache(folder.Path);

        var first = ArtLibrary.Load(art.Root, 0.5f, cache: cache);
        Assert.Single(Directory.GetFiles(folder.Path, "*.px"));
        var second = ArtLibrary.Load(art.Root, 0.5f, cache: cache);

        // The load without a cache is the yardstick: neither writing an entry nor reading one back
        // may alter a pixel.
        Assert.Equal(Pixels(ArtLibrary.Load(art.Root, 0.5f)), Pixels(first));
        Assert.Equal(Pixels(first), Pixels(second));
    }

    [Fact]
    public void A_changed_picture_or_scale_is_never_served_from_an_old_entry()
    {
        using var art = new ArtFixture();
        using var folder = new TempFolder();
        var cache = new RasterCache(folder.Path);
        art.Write("seal.svg", Box("#C0392B"));
        ArtLibrary.Load(art.Root, 1, cache: cache);

        // Name and size stay the same and only the colour differs, so an entry found by file name
        // or size would show the old red.
        art.Write("seal.svg", Box("#2B39C0"));
        var changed = ArtLibrary.Load(art.Root, 1, cache: cache);
        var seal = Region(changed, "seal");
        Assert.Equal((0x2B, 0x39, 0xC0, 255), changed.Pages[seal.Page][seal.X + 5, seal.Y + 5]);

        var half = ArtLibrary.Load(art.Root, 0.5f, cache: cache);
        // The picture is 30 wide, so at half scale it must be 15; an entry kept at full scale
        // would give 30.
        Assert.Equal(15, Region(half, "seal").PixelWidth);
    }

    [Theory]
    [InlineData("torn")]
    [InlineData("flipped pixel")]
    [InlineData("empty")]
    [InlineData("wrong size")]
    public void A_damaged_entry_reads_as_missing_and_the_picture_is_rasterised_again(string damage)
    {
        using var art = new ArtFixture();
        using var folder = new TempFolder();
        var cache = new RasterCache(folder.Path);
        art.Write("seal.svg", Box("#C0392B"));
        var good = Pixels(ArtLibrary.Load(art.Root, 1, cache: cache));
        var entry = Directory.GetFiles(folder.Path, "*.px").Single();
        var bytes = File.ReadAllBytes(entry);
        // The torn and empty entries are too short, while the two flips keep the length, so a
        // check of the length alone would let them through.
        File.WriteAllBytes(entry, damage switch
        {
            "torn" => bytes[..(bytes.Length / 2)],
            "flipped pixel" => Flip(bytes, bytes.Length - 7),
            "empty" => [],
            _ => Flip(bytes, 4),
        });

        // This has to come before the next load, which writes the entry again. The entry's key is
        // its file name without the extension.
        Assert.Null(cache.TryRead(Path.GetFileNameWithoutExtension(entry)));
        Assert.Equal(good, Pixels(ArtLibrary.Load(art.Root, 1, cache: cache)));

        // The picture made again is kept again, whole.
        Assert.NotNull(cache.TryRead(Path.GetFileNameWithoutExtension(entry)));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_costs_only_the_time()
    {
        using var art = new ArtFixture();
        using var folder = new TempFolder();
        // A plain file stands where the cache's parent folder should be, so the folder cannot be
        // created on any system.
        File.WriteAllText(folder.File("not-a-folder"), "");
        art.Write("seal.svg", Box("#C0392B"));

        var library = ArtLibrary.Load(art.Root, 1, cache: new RasterCache(Path.Combine(folder.File("not-a-folder"), "art")));

        Assert.Empty(library.Problems);
        Assert.True(library.Contains("seal"));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Flipping all eight bits changes a byte whatever its value was, so the damage is real in
        // every case.
        copy[at] ^= 0xFF;
        return copy;
    }

    private static ArtRegion Region(ArtLibrary library, string name) => library.TryGet(name, out var region) ? region : throw new KeyNotFoundException(name);

    /// <summary>
    /// The pages are joined in order, so a picture placed elsewhere in the atlas also makes two
    /// libraries differ, not only a changed colour.
    /// </summary>
    private static byte[] Pixels(ArtLibrary library) => library.Pages.SelectMany(p => p.Pixels).ToArray();
}
