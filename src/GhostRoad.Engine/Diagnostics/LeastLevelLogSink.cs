namespace GhostRoad.Engine.Diagnostics;

/// <summary>Passes on to another sink only the lines of a level or above, for a run whose every info line would drown its output.</summary>
public sealed class LeastLevelLogSink : ILogSink
{
    private readonly ILogSink _inner;
    private readonly LogLevel _least;

    public LeastLevelLogSink(ILogSink inner, LogLevel least)
    {
        _inner = inner;
        _least = least;
    }

    public void Write(LogLevel level, string message)
    {
        if (level >= _least)
        {
            _inner.Write(level, message);
        }
    }
}
