namespace GhostRoad.Engine.Diagnostics;

/// <summary>Where log lines end up: a file, standard error, a test's collector.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
