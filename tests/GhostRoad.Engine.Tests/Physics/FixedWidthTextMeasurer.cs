using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>Every character is as wide as the font size; lines are 1.2 sizes apart.</summary>
internal sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
