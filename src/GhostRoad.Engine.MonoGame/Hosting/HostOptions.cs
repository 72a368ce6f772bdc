namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>How the desktop window starts, and whether this run only takes a screenshot.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "鬼途 GhostRoad";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>The size was chosen on the command line: the window opens at it, whatever size the game keeps.</summary>
    public bool SizeFromCommandLine { get; init; }

    /// <summary>When set, the host draws <see cref="ScreenshotFrames"/> frames, saves the last canvas as PNG here, and exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>
    /// When above 0 in a screenshot run, the last this many frames are timed, as many frames that only clear the window
    /// follow them, and both medians are printed on standard output before the screenshot is saved.
    /// </summary>
    public int FrameStatsFrames { get; init; }

    /// <summary>Prints the time from process start to the first drawn frame on standard output.</summary>
    public bool PrintStartup { get; init; }
}
