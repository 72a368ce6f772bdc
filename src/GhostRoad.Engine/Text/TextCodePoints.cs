namespace GhostRoad.Engine.Text;

/// <summary>What the layout needs to know about a code point: how wide it is and how lines may break around it.</summary>
internal static class TextCodePoints
{
    // May not start a line.
    private const string Closing = "，。！？、；：）》」』”’…%％】〕〉］｝,.!?;:)]}";

    // May not end a line.
    private const string Opening = "（《「『“‘【〔〈［｛([{";

    /// <summary>
    /// Ideographs, kana, hangul, fullwidth forms and the CJK symbols block, plus the dash and ellipsis that Chinese
    /// fonts draw a full em wide. Lines may break before and after these.
    /// </summary>
    public static bool IsWide(int cp) =>
        cp is (>= 0x1100 and <= 0x115F)
            or (>= 0x2E80 and <= 0x303E)
            or (>= 0x3041 and <= 0x33FF)
            or (>= 0x3400 and <= 0x4DBF)
            or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xA000 and <= 0xA4CF)
            or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFF60)
            or (>= 0xFFE0 and <= 0xFFE6)
            or (>= 0x20000 and <= 0x3FFFD)
            or 0x2014 or 0x2026;

    /// <summary>A space a line may wrap at; it is dropped there. The no-break space is not one.</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t';

    public static bool IsClosing(int cp) => cp <= 0xFFFF && Closing.Contains((char)cp);

    public static bool IsOpening(int cp) => cp <= 0xFFFF && Opening.Contains((char)cp);

    /// <summary>
    /// Whether a line may end after <paramref name="before"/> (the last visible code point) and start with
    /// <paramref name="after"/>. Han text breaks anywhere; Latin words and numbers only at spaces.
    /// </summary>
    public static bool CanBreakBetween(int before, bool spaceBetween, int after)
    {
        if (IsClosing(after) || IsOpening(before))
        {
            return false;
        }

        return spaceBetween || IsWide(before) || IsWide(after);
    }

    /// <summary>Reads the code point at <paramref name="index"/>; a lone surrogate counts as itself.</summary>
    public static int At(ReadOnlySpan<char> text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        length = 1;
        return c;
    }
}
