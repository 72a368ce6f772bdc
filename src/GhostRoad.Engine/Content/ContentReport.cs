namespace GhostRoad.Engine.Content;

/// <summary>Collects every problem found while loading content, so all of them can be reported at once.</summary>
public sealed class ContentReport
{
    private readonly List<ContentProblem> _problems = new();

    public IReadOnlyList<ContentProblem> Problems => _problems;

    public bool IsValid => _problems.Count == 0;

    public void Add(string file, string where, string rule) => _problems.Add(new ContentProblem(file, where, rule));

    public void Add(ContentProblem problem) => _problems.Add(problem);

    public void AddRange(IEnumerable<ContentProblem> problems) => _problems.AddRange(problems);

    public override string ToString() => string.Join(Environment.NewLine, _problems);
}
