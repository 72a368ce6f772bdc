using System.Buffers;
using System.Text;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.MonoGame.Text;

/// <summary>
/// Measures with the real font, code point by code point: each advance is looked up once per whole-pixel size
/// and cached, so laying a text out again allocates nothing. FontStashSharp measures without a device.
/// </summary>
public sealed class FontStashTextMeasurer : ITextMeasurer
{
    private readonly FontStashFonts _fonts;
    private readonly Dictionary<long, int> _advances = new();

    public FontStashTextMeasurer(FontStashFonts fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var raster = FontStashFonts.RasterSize(fontSize);
        var pixels = 0;
        for (var rest = text; !rest.IsEmpty;)
        {
            // A lone surrogate decodes to U+FFFD, which is also what the drawer draws for it.
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            pixels += Advance(raster, rune);
            rest = rest[used..];
        }

        return pixels * (fontSize / raster);
    }

    public float LineHeight(float fontSize)
    {
        var raster = FontStashFonts.RasterSize(fontSize);
        return _fonts.Font(raster).LineHeight * (fontSize / raster);
    }

    public float Ascent(float fontSize)
    {
        var raster = FontStashFonts.RasterSize(fontSize);
        return _fonts.AscentPixels(raster) * (fontSize / raster);
    }

    /// <summary>The whole-pixel advance FontStashSharp moves the pen by for one code point at a raster size.</summary>
    private int Advance(int raster, Rune rune)
    {
        var key = ((long)raster << 21) | (uint)rune.Value;
        if (!_advances.TryGetValue(key, out var advance))
        {
            advance = (int)_fonts.Font(raster).MeasureString(rune.ToString()).X;
            _advances.Add(key, advance);
        }

        return advance;
    }
}
