namespace GhostRoad.Engine.Text;

/// <summary>One code point of the text being laid out, with where it came from and how wide it is.</summary>
internal struct TextUnit
{
    public int Run;
    public int Start;
    public int Length;
    public int CodePoint;
    public float Width;
    public float Size;

    public readonly bool IsNewline => CodePoint == '\n';

    public readonly bool IsSpace => TextCodePoints.IsBreakingSpace(CodePoint);
}
