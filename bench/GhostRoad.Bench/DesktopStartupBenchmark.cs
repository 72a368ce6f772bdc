namespace GhostRoad.Bench;

/// <summary>
/// Time from process start to the first drawn frame of the desktop host, as the host itself reports it
/// (min, median and max of several launches). Needs a display; without one it says so instead of a figure.
/// </summary>
internal sealed class DesktopStartupBenchmark : DesktopBenchmark
{
    private const int Launches = 5;

    public override string Name => "desktop_first_frame";

    protected override IEnumerable<string> Run(DesktopProgram desktop)
    {
        var figures = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            if (DesktopProgram.Figure(desktop.ScreenshotRun(2, "--print-startup"), Name) is { } ms)
            {
                figures.Add(ms);
            }
        }

        if (figures.Count == 0)
        {
            yield return $"{Name}: failed (the desktop host printed no start-up figure)";
            yield break;
        }

        // Every launch is a first frame: there is nothing to settle, only the spread of launches.
        yield return Engine.Diagnostics.Spread.Of(figures).Figure("desktop_first_frame", "ms");
    }
}
