using System.Collections.Concurrent;
using System.Diagnostics;

namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>
/// The desktop program running in a window of the current display, for tests that drive it with real X input. Its
/// standard output and error are read line by line, so a test waits for what the game says rather than for time.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly List<string> _read = new();
    private readonly string _shots;
    private int _shotCount;

    private LiveGame(Process process, string shots)
    {
        _process = process;
        _shots = shots;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Starts the game with its save in the folder, waits for its first drawn frame and gives its window the focus.</summary>
    public static LiveGame Start(TempFolder folder, params string[] args)
    {
        var info = new ProcessStartInfo(DesktopProcess.Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--save-dir", folder.Path, "--print-startup" }.Concat(args))
        {
            info.ArgumentList.Add(a);
        }

        var game = new LiveGame(Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}"), folder.Path);
        try
        {
            game.WaitForLine("desktop_first_frame", "the first drawn frame");
            game.Window = Xdotool.FocusWindowOf(game._process);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Reads on until a line holds the text; fails with everything read when the game ends or is silent too long.</summary>
    public string WaitForLine(string text, string what)
    {
        var deadline = DateTime.UtcNow + Xdotool.Patience;
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_lines.TryTake(out var line, left))
            {
                throw new TimeoutException($"{what} not seen within {Xdotool.Patience}; the game said:\n{string.Join('\n', _read)}");
            }

            _read.Add(line);
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return line;
            }
        }
    }

    /// <summary>Takes pictures of the window until one meets the condition; fails, naming what was awaited, after the patience.</summary>
    public Screenshot CaptureUntil(Func<Screenshot, bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Xdotool.Patience;
        while (true)
        {
            var shot = Capture();
            if (condition(shot))
            {
                return shot;
            }

            if (DateTime.UtcNow >= deadline || _process.HasExited)
            {
                // The save folder goes with the test; the last picture is kept where it can be looked at.
                var kept = Path.Combine(Path.GetTempPath(), $"ghostroad-window-{Guid.NewGuid():N}.png");
                File.Copy(LastShotPath, kept);
                Assert.Fail($"{what} not seen within {Xdotool.Patience}; the last picture is {kept}; the game said:\n{string.Join('\n', _read)}");
            }
        }
    }

    /// <summary>A picture of the window as the X server shows it now.</summary>
    public Screenshot Capture()
    {
        var path = ShotPath(++_shotCount);
        var info = new ProcessStartInfo("/usr/bin/import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", Window, path })
        {
            info.ArgumentList.Add(a);
        }

        using var import = Process.Start(info) ?? throw new InvalidOperationException("could not start ImageMagick's import");
        var errors = import.StandardError.ReadToEnd();
        Assert.True(import.WaitForExit(Xdotool.Patience) && import.ExitCode == 0, $"import -window {Window} failed: {errors}");
        return Screenshot.Load(path);
    }

    /// <summary>Waits for the game to end by itself (a quit button, the window closed) and gives its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Xdotool.Patience), $"the game did not end within {Xdotool.Patience}; it said:\n{string.Join('\n', _read)}");
        return _process.ExitCode;
    }

    /// <summary>Clicks at a place of the window, in window pixels.</summary>
    public void Click(int x, int y) => Xdotool.Run("mousemove", "--window", Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1");

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
        _process.Dispose();
        _lines.Dispose();
    }

    private string LastShotPath => ShotPath(_shotCount);

    private string ShotPath(int count) => Path.Combine(_shots, $"window-{count % 2}.png");

    private void Add(string? line)
    {
        if (line != null)
        {
            _lines.Add(line);
        }
    }
}
