using System.Diagnostics;

namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>
/// Runs the built desktop program as a child process (one MonoGame game per process), under Xvfb when there is no
/// display. The program and its content are copied next to the tests by the project reference.
/// </summary>
public static class DesktopProcess
{
    /// <summary>Long enough for a slow software-rendered start; a hang past it fails the test instead of the whole run.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static string Executable =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "GhostRoad.Desktop.exe" : "GhostRoad.Desktop");

    public static ProcessResult Run(params string[] args) => Run(Patience, args);

    /// <summary>Runs the program with no display at all and no Xvfb around it, as a machine without one would.</summary>
    public static ProcessResult RunWithoutDisplay(TimeSpan patience, params string[] args)
    {
        var info = new ProcessStartInfo(Executable);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Run(info, patience);
    }

    public static ProcessResult Run(TimeSpan patience, params string[] args) => Run(StartInfo(args), patience);

    /// <summary>Runs the program with these environment variables changed (null removes one).</summary>
    public static ProcessResult RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = StartInfo(args);
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        return Run(info, Patience);
    }

    private static ProcessResult Run(ProcessStartInfo info, TimeSpan patience)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{Executable} {string.Join(' ', info.ArgumentList)} did not exit within {patience}; stderr so far:\n{stderr.Result}");
        }

        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Takes a screenshot after <paramref name="frames"/> frames with a fresh save folder; returns the run and the picture (null when none was written).</summary>
    public static (ProcessResult Result, Screenshot? Picture) Screenshot(TempFolder folder, int frames = 30, params string[] moreArgs)
    {
        var png = Path.Combine(folder.Path, "screenshot.png");
        var result = Run(new[] { "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", folder.Path }.Concat(moreArgs).ToArray());
        return (result, File.Exists(png) ? Harness.Screenshot.Load(png) : null);
    }

    private static ProcessStartInfo StartInfo(string[] args)
    {
        ProcessStartInfo info;
        if (Display.XvfbRun is { } xvfbRun)
        {
            info = new ProcessStartInfo(xvfbRun);
            foreach (var a in new[] { "-a", "-s", Display.XvfbScreen, Executable })
            {
                info.ArgumentList.Add(a);
            }
        }
        else
        {
            info = new ProcessStartInfo(Executable);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }
}
