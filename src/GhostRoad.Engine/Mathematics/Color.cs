/*
 * Holds a colour as four floats, with blending, tinting and parsing from text. Parse passes its
 * text to TryParse and turns a false result into a FormatException, so both accept the same
 * spellings. Nothing here clamps channels, so values outside [0, 1] pass through the arithmetic.
 */
using System.Globalization;

namespace GhostRoad.Engine.Mathematics;

/// <summary>A straight (not premultiplied) RGBA colour with channels in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Not clamped: t = 0 gives a, t = 1 gives b, and a t beyond that range extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA", or one of the colour names rich text allows.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set before any check, so a failed parse leaves White in color.
        color = White;
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Appends an opaque alpha byte so both lengths unpack alike: "#FF8000" becomes
                // 0xFF8000FF, giving R 1, G 128/255, B 0, A 1.
                v = (v << 8) | 0xFF;
            }

            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }

        // Lowering with the invariant culture makes names match in any case, whatever the
        // machine's language.
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "yellow": color = Yellow; return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
            case "grey":
            case "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            case "clear": color = Clear; return true;
            default: return false;
        }
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour; expected #RRGGBB, #RRGGBBAA or a colour name");
}
