namespace GhostRoad.Desktop;

/// <summary>
/// Ends a scripted run that outlives its limit by far. The script checks its limit between frames, so only a frame
/// that never ends gets this far; the process then stops with exit code 1 instead of hanging its caller.
/// </summary>
public sealed class ScriptWatchdog : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(60);

    private readonly Timer _timer;

    public ScriptWatchdog(TimeSpan limit, TextWriter errors)
    {
        _timer = new Timer(
            _ =>
            {
                errors.WriteLine($"script failed: the game stopped answering; it was ended {Grace.TotalSeconds:0} s after the script's limit");
                errors.Flush();
                Environment.Exit(1);
            },
            null,
            limit + Grace,
            Timeout.InfiniteTimeSpan);
    }

    public void Dispose() => _timer.Dispose();
}
