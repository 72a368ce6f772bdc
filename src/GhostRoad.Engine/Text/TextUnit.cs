namespace GhostRoad.Engine.Text;

/// <summary>One code point of the text being laid out: its run, where it sits in the run's text, and how wide it is.</summary>
internal readonly record struct TextUnit(int Run, int Start, int Length, int CodePoint, float Width, float Size)
{
    public bool IsNewline => CodePoint == '\n';

    public bool IsSpace => TextCodePoints.IsBreakingSpace(CodePoint);
}
