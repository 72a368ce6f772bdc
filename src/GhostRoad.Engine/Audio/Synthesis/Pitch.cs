namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>Note names (D4, F#3, Bb5) and the five degrees of the pentatonic scale, written as in numbered notation.</summary>
internal static class Pitch
{
    public const float Lowest = 27.5f;

    public const float Highest = 4186f;

    /// <summary>Semitones above the key note of the degrees 1 2 3 5 6 (gong, shang, jue, zhi, yu); null for any other.</summary>
    public static int? DegreeSemitones(char degree) => degree switch
    {
        '1' => 0,
        '2' => 2,
        '3' => 4,
        '5' => 7,
        '6' => 9,
        _ => null,
    };

    /// <summary>Reads a note name: a letter A–G, an optional # or b, and an octave 0–8 (A4 is 440 Hz).</summary>
    public static bool TryParseName(string text, out int midi)
    {
        midi = 0;
        if (text.Length is < 2 or > 3)
        {
            return false;
        }

        int? letter = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => null,
        };
        var accidental = text.Length == 3 ? text[1] switch { '#' => 1, 'b' => -1, _ => (int?)null } : 0;
        var octave = text[^1] - '0';
        if (letter == null || accidental == null || octave is < 0 or > 8)
        {
            return false;
        }

        midi = (12 * (octave + 1)) + letter.Value + accidental.Value;
        return true;
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
