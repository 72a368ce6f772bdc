namespace GhostRoad.Engine.Content;

/// <summary>One thing wrong with the content: the file, where in it (object, row, field), and the rule it breaks.</summary>
public sealed record ContentProblem(string File, string Where, string Rule)
{
    public override string ToString() => string.IsNullOrEmpty(Where) ? $"{File}: {Rule}" : $"{File}: {Where}: {Rule}";
}
