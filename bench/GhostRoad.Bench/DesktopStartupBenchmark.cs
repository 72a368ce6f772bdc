using System.Diagnostics;

namespace GhostRoad.Bench;

/// <summary>
/// Time from process start to the first drawn frame of the desktop host, as the host itself reports it
/// (median of several launches). Needs a display; without one it says so instead of a figure.
/// </summary>
internal sealed class DesktopStartupBenchmark : IBenchmark
{
    private const int Launches = 5;

    public string Name => "desktop_first_frame";

    public IEnumerable<string> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "desktop_first_frame: skipped (no display; run under xvfb-run)";
            yield break;
        }

        var desktop = FindDesktop();
        if (desktop == null)
        {
            yield return "desktop_first_frame: skipped (build src/GhostRoad.Desktop in Release first)";
            yield break;
        }

        var figures = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            if (Launch(desktop) is { } ms)
            {
                figures.Add(ms);
            }
        }

        if (figures.Count == 0)
        {
            yield return "desktop_first_frame: failed (the desktop host printed no start-up figure)";
            yield break;
        }

        figures.Sort();
        yield return Measure.Figure("desktop_first_frame_median", figures[figures.Count / 2], "ms");
    }

    private static double? Launch(string desktopDll)
    {
        var saveDir = Directory.CreateTempSubdirectory("ghostroad-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { desktopDll, "--print-startup", "--save-dir", saveDir, "--screenshot", Path.Combine(saveDir, "first.png"), "--frames", "2" })
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(60_000);
            foreach (var line in output.Split('\n'))
            {
                var parts = line.Trim().Split(' ');
                if (parts.Length == 3 && parts[0] == "desktop_first_frame:" && double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var ms))
                {
                    return ms;
                }
            }

            return null;
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    private static string? FindDesktop()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "GhostRoad.Desktop", "bin", "Release", "net10.0", "GhostRoad.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
