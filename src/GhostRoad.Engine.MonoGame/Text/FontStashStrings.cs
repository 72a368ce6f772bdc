using System.Buffers;
using System.Text;

namespace GhostRoad.Engine.MonoGame.Text;

/// <summary>FontStashSharp throws on a lone surrogate; text that has one is drawn and measured with U+FFFD in its place.</summary>
internal static class FontStashStrings
{
    public static string Drawable(string text)
    {
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            return text;
        }

        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                return Repaired(text);
            }

            rest = rest[used..];
        }

        return text;
    }

    private static string Repaired(string text)
    {
        var repaired = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            repaired.Append(rune.ToString());
        }

        return repaired.ToString();
    }
}
