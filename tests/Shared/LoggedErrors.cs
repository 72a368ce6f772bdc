using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Tests.Shared;

/// <summary>
/// The running test's error check. Every log made in a test process gets a sink that hands its error lines to the
/// check of the test running at the moment of writing, so each rig, harness and bare world is checked alike.
/// </summary>
internal static class LoggedErrors
{
    private static readonly AsyncLocal<LoggedErrorCheck?> Current = new();

    /// <summary>
    /// The running test's check, made on first use: a test class's constructor may boot a game, and log, before the
    /// runner starts the test. The check flows with the test's own execution, so tests running in parallel keep apart.
    /// </summary>
    public static LoggedErrorCheck ForThisTest() =>
        Current.Value is { IsFinished: false } check ? check : Current.Value = new LoggedErrorCheck();

    /// <summary>Declares that the running test logs an error line containing the fragment; the test fails if none does.</summary>
    public static void Expect(string fragment) => ForThisTest().Expect(fragment);

    /// <summary>Gives every log made from now on the sink that feeds the running test's check.</summary>
    public static void WatchEveryLog() => Log.Created = log => log.AddSink(ErrorLineSink.Instance);

    /// <summary>Starts checking the running test; a check another test already started is not this test's.</summary>
    internal static void BeginTest()
    {
        if (ForThisTest().IsRunning)
        {
            Current.Value = new LoggedErrorCheck();
        }

        ForThisTest().Start();
    }

    /// <summary>Hands over the running test's check and forgets it, so nothing later is counted against that test.</summary>
    internal static LoggedErrorCheck EndTest()
    {
        var check = ForThisTest();
        check.Finish();
        Current.Value = null;
        return check;
    }

    private sealed class ErrorLineSink : ILogSink
    {
        public static readonly ErrorLineSink Instance = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                ForThisTest().Record(message);
            }
        }
    }
}
