namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>Whether a window can be opened here: a display is set, or Xvfb can make one for each run.</summary>
public static class Display
{
    public const string XvfbScreen = "-screen 0 1280x2048x24";

    public static bool IsSet =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The xvfb-run program when there is no display and it is installed.</summary>
    public static string? XvfbRun => IsSet ? null : FindOnPath("xvfb-run");

    public static bool CanBeHad => IsSet || XvfbRun != null;

    internal static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
