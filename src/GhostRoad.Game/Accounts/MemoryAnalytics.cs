namespace GhostRoad.Game.Accounts;

/// <summary>Analytics events kept in memory, for a game that writes no files of its own (the demo, the tests).</summary>
public sealed class MemoryAnalytics : IAnalyticsSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);
}
