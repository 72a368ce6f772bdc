using SkiaSharp;

namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>A screenshot's pixels (straight RGBA, rows from the top) and a few measures of what is in it.</summary>
public sealed class Screenshot
{
    private readonly uint[] _pixels;

    private Screenshot(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using var decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable image");
        using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888))
        {
            throw new InvalidDataException($"{path} could not be converted to RGBA");
        }

        var bytes = rgba.GetPixelSpan();
        var pixels = new uint[decoded.Width * decoded.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (uint)(bytes[i * 4] | (bytes[(i * 4) + 1] << 8) | (bytes[(i * 4) + 2] << 16) | (bytes[(i * 4) + 3] << 24));
        }

        return new Screenshot(decoded.Width, decoded.Height, pixels);
    }

    /// <summary>The pixel at (x, y) from the top-left.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var p = _pixels[(y * Width) + x];
            return ((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
        }
    }

    public int DistinctColours => _pixels.Distinct().Count();

    /// <summary>How many pixels in the rectangle (from the top-left) differ from its most common colour; a sign that something is drawn there.</summary>
    public int PixelsUnlikeBackground(int x, int y, int width, int height)
    {
        var area = Enumerable.Range(y, height).SelectMany(row => Enumerable.Range(x, width).Select(col => _pixels[(row * Width) + col])).ToArray();
        var background = area.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        return area.Count(p => p != background);
    }

    /// <summary>How many pixels in the rectangle (from the top-left) are within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int PixelsNear(int x, int y, int width, int height, (byte R, byte G, byte B) colour, int tolerance = 24)
    {
        var count = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var col = x; col < x + width; col++)
            {
                var p = this[col, row];
                if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
