namespace GhostRoad.Engine.Text;

/// <summary>
/// A font stand-in for headless hosts and tests: every Han or fullwidth code point is one em wide, every other one
/// half an em; a line is 1.25 em high with the baseline one em below its top. Layout results are exact numbers.
/// </summary>
public sealed class FixedMetricTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var ems = 0f;
        for (var i = 0; i < text.Length;)
        {
            var cp = TextCodePoints.At(text, i, out var length);
            ems += TextCodePoints.IsWide(cp) ? 1f : 0.5f;
            i += length;
        }

        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => 1.25f * fontSize;

    public float Ascent(float fontSize) => fontSize;
}
