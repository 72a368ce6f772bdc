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
    /// When above 0 in a screenshot run, the run goes on past its screenshot timing pairs of a game frame and a frame
    /// that only clears the window, in windows of this many pairs until the game's frames settle, prints the figures on
    /// standard output and exits.
    /// </summary>
    public int FrameStatsFrames { get; init; }

    /// <summary>Prints the time from process start to the first drawn frame on standard output.</summary>
    public bool PrintStartup { get; init; }
}
