namespace GhostRoad.Engine.Diagnostics;

/// <summary>The game's log. Every line goes to every sink in the order they were added.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    /// <summary>
    /// Handed every log as it is made, before anything is written to it. The test projects hang their check here that
    /// fails a test on an error line it did not expect; the game leaves it unset.
    /// </summary>
    public static Action<Log>? Created { get; set; }

    public Log() => Created?.Invoke(this);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
