/*
 * Checks turning an SVG file into a RasterImage: its size, the order of its channels,
 * premultiplied alpha, scaling, and the rules a file must keep. Shipped pictures are run one by
 * one as cases of a theory, while the other tests write a small SVG through ArtFixture. A file
 * that breaks a rule throws a ContentException holding one problem, which ArtLibrary's own tests
 * expect to find collected instead.
 */
using System.Globalization;
using System.Xml.Linq;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Tests.Art;

public class SvgRasterizerTests
{
    public static TheoryData<string> ShippedArt()
    {
        var data = new TheoryData<string>();
        // Each file becomes its own case, so a picture added to the content is tested without a
        // change here, and a failure names it.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ArtFixture.ShippedContent, "art"), "*.svg", SearchOption.AllDirectories).Order())
        {
            data.Add(Path.GetRelativePath(ArtFixture.ShippedContent, file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedArt))]
    public void EveryShippedPictureRasterisesAtItsDeclaredSizePremultiplied(string file)
    {
        var path = Path.Combine(ArtFixture.ShippedContent, file);
        var root = XDocument.Load(path).Root!;
        // A fractional size is rounded up, so a declared width of 10.5 has to give 11 pixels. The
        // invariant culture keeps the point a decimal sign on every machine.
        var width = (int)Math.Ceiling(double.Parse(root.Attribute("width")!.Value, CultureInfo.InvariantCulture));
        var height = (int)Math.Ceiling(double.Parse(root.Attribute("height")!.Value, CultureInfo.InvariantCulture));

        var image = SvgRasterizer.Rasterize(path);

        Assert.Equal((width, height), (image.Width, image.Height));
        AssertPremultiplied(image);
        // One fully opaque pixel is enough to show that something was drawn; a blank picture would
        // pass the size and alpha checks.
        Assert.Contains(Enumerable.Range(0, image.Width * image.Height), i => image.Pixels[(i * 4) + 3] == 255);
    }

    [Fact]
    public void ChannelsComeOutInRgbaOrderPremultiplied()
    {
        using var art = new ArtFixture();
        var path = art.Write("half.svg", ArtFixture.Svg(4, 2, "<rect width=\"4\" height=\"2\" fill=\"#C0392B\" fill-opacity=\"0.5\"/>"));

        var (r, g, b, a) = SvgRasterizer.Rasterize(path)[1, 1];

        // Half of 255 is 127.5, and the ranges leave room for rounding. Red near 96 and blue near
        // 21 lie far apart, so swapped channels would fail.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 94, 98); // 0xC0 × 0.5
        Assert.InRange(g, 27, 30); // 0x39 × 0.5
        Assert.InRange(b, 20, 23); // 0x2B × 0.5
    }

    [Theory]
    [InlineData(2f, 20, 10)]
    [InlineData(0.5f, 5, 3)] // 2.5 rounds up so nothing is cut off
    public void ScaleMultipliesTheSize(float scale, int width, int height)
    {
        using var art = new ArtFixture();
        var path = art.Write("box.svg", ArtFixture.Svg(10, 5, "<rect width=\"10\" height=\"5\" fill=\"#E8C547\"/>"));

        var image = SvgRasterizer.Rasterize(path, scale);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(255, image[width - 1, 0].A); // the picture was scaled, not cropped or padded
    }

    /// <summary>
    /// The cases go by rule: text that is not whole XML, a width that is missing or a percentage, a
    /// viewBox that is missing or does not start at 0 0, and a text element.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" viewBox=\"0 0 10 10\"><rect", "cannot be read as SVG")]
    [InlineData("not xml at all", "cannot be read as SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\"/></svg>", "width and height in pixels")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50%\" height=\"10\" viewBox=\"0 0 10 10\"/>", "width and height in pixels")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>", "viewBox=\"0 0 w h\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" viewBox=\"5 5 10 10\"/>", "viewBox=\"0 0 w h\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" viewBox=\"0 0 10 10\"><text x=\"1\" y=\"9\">鬼</text></svg>", "<text>")]
    public void ABrokenPictureIsAProblemNamingItsFile(string svg, string rule)
    {
        using var art = new ArtFixture();
        var path = art.Write("broken.svg", svg);

        var e = Assert.Throws<ContentException>(() => SvgRasterizer.Rasterize(path));

        var problem = Assert.Single(e.Problems);
        // The problem carries the path just as it was passed in, not one relative to the content
        // folder.
        Assert.Equal(path, problem.File);
        Assert.Contains(rule, problem.Rule);
    }

    /// <summary>
    /// Premultiplied colours are already scaled by their alpha, so none can be above it: 0xC0 at
    /// half cover is about 96, below an alpha of 128. A straight-alpha pixel would keep 192 and be
    /// caught.
    /// </summary>
    internal static void AssertPremultiplied(RasterImage image)
    {
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var a = image.Pixels[i + 3];
            Assert.True(image.Pixels[i] <= a && image.Pixels[i + 1] <= a && image.Pixels[i + 2] <= a, $"pixel {i / 4} has a channel above its alpha {a}");
        }
    }
}
