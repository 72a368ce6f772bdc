using GhostRoad.Engine.Art;
using SkiaSharp;

namespace GhostRoad.Packaging;

/// <summary>The icon's square sizes, each rendered from its SVG with the game's own rasteriser and encoded as PNG.</summary>
public static class IconPng
{
    /// <summary>The icon drawn at each of <paramref name="sizes"/> pixels square, in that order; the SVG must be square.</summary>
    public static IReadOnlyList<(int Size, byte[] Png)> Render(string svgPath, IEnumerable<int> sizes)
    {
        var unit = SvgRasterizer.Rasterize(svgPath);
        if (unit.Width != unit.Height)
        {
            throw new InvalidDataException($"{svgPath}: an icon must be square; it is {unit.Width} × {unit.Height}");
        }

        return sizes.Select(size => size > 0
                ? (size, Encode(SvgRasterizer.Rasterize(svgPath, (float)size / unit.Width)))
                : throw new ArgumentOutOfRangeException(nameof(sizes), size, "an icon needs at least one pixel"))
            .ToList();
    }

    private static byte[] Encode(RasterImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        image.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }
}
