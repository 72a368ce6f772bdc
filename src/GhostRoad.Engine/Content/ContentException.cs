namespace GhostRoad.Engine.Content;

/// <summary>Thrown when content is used that failed to load; carries every problem found.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    public ContentException(string file, string where, string rule)
        : this(new[] { new ContentProblem(file, where, rule) })
    {
    }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
