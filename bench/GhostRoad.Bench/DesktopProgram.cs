using System.Diagnostics;
using System.Globalization;
using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Bench;

/// <summary>
/// The built desktop program (the plain build run by <c>dotnet</c>, or a published executable), launched once per
/// measurement as a child process (one MonoGame game per process) with a throw-away save folder, and the figures it
/// prints on standard output.
/// </summary>
internal sealed class DesktopProgram
{
    /// <summary>Long enough for a long software-rendered run; a hang past it ends the launch instead of the bench.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly string _fileName;
    private readonly string[] _leadingArgs;

    private DesktopProgram(string fileName, params string[] leadingArgs)
    {
        _fileName = fileName;
        _leadingArgs = leadingArgs;
    }

    /// <summary>The repository holding the desktop project's source, found above the bench's own folder; null when there is none.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, ProjectPath)))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>The desktop project below the repository's root.</summary>
    public static string ProjectPath => Path.Combine("src", "GhostRoad.Desktop", "GhostRoad.Desktop.csproj");

    /// <summary>A published, self-contained program: its executable, started directly as a player starts it.</summary>
    public static DesktopProgram Executable(string path) => new(path);

    /// <summary>The plain Release build, run by <c>dotnet</c>; or null with why it cannot be launched here, to print after the benchmark's name.</summary>
    public static DesktopProgram? Find(out string whyNot)
    {
        whyNot = "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            whyNot = "skipped (no display; run under xvfb-run)";
            return null;
        }

        var dll = RepositoryRoot() is { } root ? Path.Combine(root, "src", "GhostRoad.Desktop", "bin", "Release", "net10.0", "GhostRoad.Desktop.dll") : null;
        if (dll != null && File.Exists(dll))
        {
            return new DesktopProgram("dotnet", dll);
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
            var start = new ProcessStartInfo(_fileName) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (cacheFolder != null)
            {
                start.Environment["XDG_CACHE_HOME"] = cacheFolder;
            }

            var args = new[] { "--save-dir", saveDir, "--screenshot", Path.Combine(saveDir, "screenshot.png"), "--frames", frames.ToString(CultureInfo.InvariantCulture) };
            foreach (var a in _leadingArgs.Concat(args).Concat(moreArgs))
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
