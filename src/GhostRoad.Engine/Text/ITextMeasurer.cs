namespace GhostRoad.Engine.Text;

/// <summary>Measures text in canvas pixels at a font size. The desktop backend measures with the real font; headless hosts use a fixed-metric stand-in.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the advance of the text at the given size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines at the given size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line to its baseline at the given size; lines that mix sizes share one baseline.</summary>
    float Ascent(float fontSize);
}
