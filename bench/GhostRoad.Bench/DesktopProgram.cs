using System.Diagnostics;
using System.Globalization;
using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Bench;

/// <summary>
/// The built desktop program, launched once per measurement as a child process (one MonoGame game per process) with a
/// throw-away save folder, and the figures it prints on standard output.
/// </summary>
internal sealed class DesktopProgram
{
    /// <summary>Long enough for a long software-rendered run; a hang past it ends the launch instead of the bench.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly string _dll;

    private DesktopProgram(string dll) => _dll = dll;

    /// <summary>The program, or null with why it cannot be launched here, to print after the benchmark's name.</summary>
    public static DesktopProgram? Find(out string whyNot)
    {
        whyNot = "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            whyNot = "skipped (no display; run under xvfb-run)";
            return null;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "GhostRoad.Desktop", "bin", "Release", "net10.0", "GhostRoad.Desktop.dll");
            if (File.Exists(candidate))
            {
                return new DesktopProgram(candidate);
            }
        }

        whyNot = "skipped (build src/GhostRoad.Desktop in Release first)";
        return null;
    }

    /// <summary>One screenshot run with a fresh save folder; returns what the program printed on standard output.</summary>
    public string ScreenshotRun(int frames, params string[] moreArgs) => ScreenshotRun(frames, cacheFolder: null, moreArgs);

    /// <summary>As <see cref="ScreenshotRun(int, string[])"/>, keeping the program's cache (its rasterised art) in the given folder.</summary>
    public string ScreenshotRun(int frames, string? cacheFolder, params string[] moreArgs)
    {
        var saveDir = Directory.CreateTempSubdirectory("ghostroad-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (cacheFolder != null)
            {
                start.Environment["XDG_CACHE_HOME"] = cacheFolder;
            }

            var args = new[] { _dll, "--save-dir", saveDir, "--screenshot", Path.Combine(saveDir, "screenshot.png"), "--frames", frames.ToString(CultureInfo.InvariantCulture) };
            foreach (var a in args.Concat(moreArgs))
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
            return output.Result;
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    /// <summary>The value of a "name: value unit" line of the program's output, or null when it printed none.</summary>
    public static double? Figure(string output, string name) =>
        Line(output, name) is { } line && line.Split(' ') is [_, var value, _] && double.TryParse(value, CultureInfo.InvariantCulture, out var figure) ? figure : null;

    /// <summary>The spread of a "name: median unit (min x, max y)" line of the program's output, or null when it printed none.</summary>
    public static Spread? SpreadFigure(string output, string name)
    {
        if (Line(output, name) is not { } line || line.Replace("(", "").Replace(")", "").Replace(",", "").Split(' ') is not [_, var median, _, "min", var min, "max", var max])
        {
            return null;
        }

        return new Spread(Number(min), Number(median), Number(max));
    }

    /// <summary>The "name: ..." line of the program's output, or null when it printed none.</summary>
    public static string? Line(string output, string name) =>
        output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal));

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
