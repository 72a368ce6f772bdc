namespace GhostRoad.Bench;

/// <summary>
/// A whole frame of a battle in the real window (world update, draw and present, no vsync), against a frame of the same
/// window that only clears it: the demo player drives to its first battle and summons followers, and the host times
/// the last frames of the run and then as many empty ones. Needs a display; without one it says so instead of figures.
/// </summary>
internal sealed class DesktopBattleFrameBenchmark : DesktopBenchmark
{
    /// <summary>30 s of game time: past the road leg (about 25 s), so the battle is under way.</summary>
    private const int Frames = 1800;

    private const int TimedFrames = 300;

    public override string Name => "desktop_battle_frame";

    protected override IEnumerable<string> Run(DesktopProgram desktop)
    {
        var output = desktop.ScreenshotRun(Frames, "--demo", "--size", "540x960", "--frame-stats", TimedFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (DesktopProgram.Figure(output, "desktop_frame_median") is not { } battle || DesktopProgram.Figure(output, "desktop_empty_frame_median") is not { } empty)
        {
            yield return $"{Name}: failed (the desktop host printed no frame figures)";
            yield break;
        }

        yield return Measure.Figure("desktop_battle_frame_median", battle, "ms");
        yield return Measure.Figure("desktop_empty_frame_median", empty, "ms");
        yield return Measure.Figure("desktop_battle_frame_ratio", battle / empty, "x");
    }
}
