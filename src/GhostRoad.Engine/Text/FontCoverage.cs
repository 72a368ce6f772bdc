using System.Collections;

namespace GhostRoad.Engine.Text;

/// <summary>
/// Which code points a font file has glyphs for, read from its character map. The text renderer draws a code
/// point the font lacks as a blank, so the content check uses this to prove every shown character is covered.
/// It reads the same subtable stb_truetype (under FontStashSharp) picks: the last Unicode one in the file.
/// </summary>
public sealed class FontCoverage
{
    private const int CodePointCount = 0x110000;
    private readonly BitArray _covered = new(CodePointCount);

    private FontCoverage()
    {
    }

    /// <summary>How many code points have a glyph.</summary>
    public int Count { get; private set; }

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a font this check can read; the message names it.</exception>
    public static FontCoverage Load(string path) => FromBytes(File.ReadAllBytes(path), path);

    /// <exception cref="InvalidDataException">The bytes are not a font this check can read; the message names <paramref name="sourceName"/>.</exception>
    public static FontCoverage FromBytes(byte[] fontFile, string sourceName)
    {
        var font = new TrueTypeFile(fontFile, sourceName);
        var coverage = new FontCoverage();
        var subtable = UnicodeSubtable(font);
        switch (font.U16(subtable))
        {
            case 4:
                coverage.ReadFormat4(font, subtable);
                break;
            case 12:
                coverage.ReadFormat12(font, subtable);
                break;
            case var format:
                throw font.Invalid($"maps characters with a format {format} table; only formats 4 and 12 are read");
        }

        return coverage;
    }

    public bool Covers(int codePoint) => codePoint is >= 0 and < CodePointCount && _covered[codePoint];

    /// <summary>
    /// The distinct code points of <paramref name="texts"/> the font lacks, in ascending order. Control characters
    /// (line breaks, tabs) are never drawn and never missing. Pass the shown text, with rich-text tags removed.
    /// </summary>
    public IReadOnlyList<int> FindMissing(IEnumerable<string> texts)
    {
        var missing = new SortedSet<int>();
        foreach (var text in texts)
        {
            for (var i = 0; i < text.Length;)
            {
                var cp = TextCodePoints.At(text, i, out var length);
                if (!char.IsControl(text[i]) && !Covers(cp))
                {
                    missing.Add(cp);
                }

                i += length;
            }
        }

        return missing.ToList();
    }

    private static long UnicodeSubtable(TrueTypeFile font)
    {
        var cmap = font.Table("cmap");
        var count = font.U16(cmap + 2);
        long chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = font.U16(record);
            var encoding = font.U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                chosen = cmap + font.U32(record + 4);
            }
        }

        return chosen >= 0 ? chosen : throw font.Invalid("has no Unicode character map");
    }

    private void ReadFormat4(TrueTypeFile font, long table)
    {
        var segments = font.U16(table + 6) / 2;
        var ends = table + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int start = font.U16(starts + (2 * s));
            int end = font.U16(ends + (2 * s));
            var delta = font.U16(deltas + (2 * s));
            var rangeOffsetAt = rangeOffsets + (2 * s);
            var rangeOffset = font.U16(rangeOffsetAt);
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0 ? c : font.U16(rangeOffsetAt + rangeOffset + (2 * (c - start)));
                if (rangeOffset == 0 || glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                Mark(c, glyph);
            }
        }
    }

    private void ReadFormat12(TrueTypeFile font, long table)
    {
        var groups = font.U32(table + 12);
        for (long g = 0; g < groups; g++)
        {
            var group = table + 16 + (12 * g);
            long start = font.U32(group);
            var end = Math.Min(font.U32(group + 4), CodePointCount - 1L);
            long startGlyph = font.U32(group + 8);
            for (var c = start; c <= end; c++)
            {
                Mark((int)c, startGlyph + (c - start));
            }
        }
    }

    /// <summary>Glyph 0 is the "missing" glyph: a code point mapped to it is not covered.</summary>
    private void Mark(int codePoint, long glyph)
    {
        if (glyph != 0 && !_covered[codePoint])
        {
            _covered[codePoint] = true;
            Count++;
        }
    }
}
