using System.Diagnostics;

namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>Real keyboard and mouse input into a window of the current display, through the xdotool program.</summary>
public static class Xdotool
{
    /// <summary>Long enough for a slow software-rendered window to appear; a hang past it fails the test.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static string? Program => Display.FindOnPath("xdotool");

    /// <summary>Runs one xdotool command and returns what it printed; fails when it fails or does not finish in time.</summary>
    public static string Run(params string[] args)
    {
        var (exitCode, stdout, stderr) = Execute(args);
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} failed ({exitCode}): {stderr}");
        return stdout;
    }

    /// <summary>Gives the keyboard to the first visible window of the process, waiting for it to appear; returns the window's id.</summary>
    public static string FocusWindowOf(Process process)
    {
        var window = Run("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

        // A window that has only just been mapped may refuse the focus (BadMatch) for a moment: ask again.
        for (var attempt = 1; !TryRun("windowfocus", "--sync", window); attempt++)
        {
            Assert.True(attempt < 20, $"the window {window} never took the keyboard focus");
            Thread.Sleep(250);
        }

        return window;
    }

    private static bool TryRun(params string[] args) => Execute(args).ExitCode == 0;

    private static (int ExitCode, string Output, string Errors) Execute(string[] args)
    {
        var info = new ProcessStartInfo(Program ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start xdotool");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            process.WaitForExit();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {Patience}");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
