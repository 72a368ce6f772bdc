namespace GhostRoad.Bench;

/// <summary>
/// Time from process start to the first drawn frame of the desktop host, as the host itself reports it
/// (the first launch rasterising the art into an empty cache, then the min, median and max of the launches that find it cached). Needs a display; without one it says so instead of a figure.
/// </summary>
internal sealed class DesktopStartupBenchmark : DesktopBenchmark
{
    private const int Launches = 5;

    public override string Name => "desktop_first_frame";

    protected override IEnumerable<string> Run(DesktopProgram desktop)
    {
        // A cache folder of the benchmark's own: the first launch finds it empty and rasterises every picture, the
        // others take them from it, as a player's first start and every start after it.
        var cache = Directory.CreateTempSubdirectory("ghostroad-bench-cache-").FullName;
        var figures = new List<double>();
        try
        {
            for (var i = 0; i < Launches; i++)
            {
                if (DesktopProgram.Figure(desktop.ScreenshotRun(2, cache, "--print-startup"), Name) is { } ms)
                {
                    figures.Add(ms);
                }
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }

        if (figures.Count < 2)
        {
            yield return $"{Name}: failed (the desktop host printed no start-up figure)";
            yield break;
        }

        // Every launch is a first frame: there is nothing to settle, only the spread of launches.
        yield return Measure.Figure("desktop_first_frame_art_not_cached", figures[0], "ms");
        yield return Engine.Diagnostics.Spread.Of(figures.Skip(1).ToList()).Figure("desktop_first_frame_art_cached", "ms");
    }
}
