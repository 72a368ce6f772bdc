/*
 * Renders the shipped SVG into the Linux, Windows and Mac icon files and decodes every picture
 * found in them. IconFiles.Write does the whole job into a folder; the test then walks the two
 * containers by their own lengths and offsets and hands each PNG to AssertIcon with the size
 * expected at that place. A second test gives IconPng a drawing that is not square and checks the
 * refusal. Both work in a temporary folder that is removed afterwards.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace GhostRoad.Packaging.Tests;

public sealed class IconFilesTests : IDisposable
{
    private static readonly string ShippedIcon = Path.Combine(AppContext.BaseDirectory, "icon.svg");

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each one its own folder
    /// and runs side by side do not meet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ghostroad-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, and a test that failed before writing has
        // none.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_icon_becomes_each_platforms_file_at_every_size_it_lists()
    {
        IconFiles.Write(ShippedIcon, _folder);

        AssertIcon(File.ReadAllBytes(Path.Combine(_folder, IconFiles.LinuxPng)), IconFiles.LinuxSize);
        var ico = File.ReadAllBytes(Path.Combine(_folder, IconFiles.WindowsIco));
        // Without this check, a file holding more pictures than the list would pass, as the loop
        // only looks at the listed sizes.
        Assert.Equal(IconFiles.WindowsSizes.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < IconFiles.WindowsSizes.Count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            AssertIcon(ico.AsSpan(offset, length).ToArray(), IconFiles.WindowsSizes[i]);
        }

        var icns = File.ReadAllBytes(Path.Combine(_folder, IconFiles.MacIcns));
        var at = 8;
        foreach (var size in IconFiles.MacSizes)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            AssertIcon(icns.AsSpan(at + 8, length - 8).ToArray(), size);
            at += length;
        }

        // Landing exactly on the file's end shows that the Mac file holds no entry beyond the
        // listed sizes.
        Assert.Equal(icns.Length, at);
    }

    [Fact]
    public void An_icon_that_is_not_square_is_refused_naming_its_file()
    {
        // IconFiles.Write is not called here, so the test has to make the folder before it writes
        // the drawing.
        Directory.CreateDirectory(_folder);
        var svg = Path.Combine(_folder, "wide.svg");
        File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="32" viewBox="0 0 64 32"><rect width="64" height="32" fill="#E8C547"/></svg>""");

        var refused = Assert.Throws<InvalidDataException>(() => IconPng.Render(svg, [16]));

        // The message has to name the drawing and what is wrong with it, so whoever runs the
        // packaging can find the file to change.
        Assert.Contains(svg, refused.Message, StringComparison.Ordinal);
        Assert.Contains("square", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>A real PNG of that size: the night tile fills the middle, and its rounded corners leave the corner clear.</summary>
    private static void AssertIcon(byte[] png, int size)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(size - 1, size - 1).Alpha);
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        // A point near the top edge, for size 16 the pixel at 8, 2, must be opaque too. A tile
        // drawn too small would pass the checks of the corners and the middle, but not this one.
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 8).Alpha);
    }
}
