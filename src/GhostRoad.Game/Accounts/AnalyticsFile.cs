using System.Text;

namespace GhostRoad.Game.Accounts;

/// <summary>
/// Analytics events appended to a file beside the log, one JSON line each. Each line goes to the disk in one write,
/// so a crash leaves at most the last line cut short. A file that cannot be written is said once and then left alone:
/// analytics never stop the game.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly Action<string> _problem;
    private bool _failed;

    /// <param name="path">The file; it is made when the first event comes.</param>
    /// <param name="problem">Told, once, why the file cannot be written.</param>
    public AnalyticsFile(string path, Action<string> problem)
    {
        Path = path;
        _problem = problem;
    }

    public string Path { get; }

    public void Write(string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _problem($"analytics events cannot be written to {Path}, so they are not kept from now on: {e.Message}");
        }
    }
}
