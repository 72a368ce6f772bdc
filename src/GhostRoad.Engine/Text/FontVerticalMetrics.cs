namespace GhostRoad.Engine.Text;

/// <summary>
/// A font's line metrics in font units, from its 'hhea' table: what TrueType rasterisers (FontStashSharp's among
/// them) place lines with. Descender is negative, below the baseline.
/// </summary>
public readonly record struct FontVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    public static FontVerticalMetrics Read(byte[] fontFile, string sourceName)
    {
        var font = new TrueTypeFile(fontFile, sourceName);
        var hhea = font.Table("hhea");
        return new FontVerticalMetrics(font.S16(hhea + 4), font.S16(hhea + 6), font.S16(hhea + 8));
    }
}
