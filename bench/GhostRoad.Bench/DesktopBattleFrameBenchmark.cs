using System.Globalization;

namespace GhostRoad.Bench;

/// <summary>
/// Whole frames of a battle in the real window (world update, draw and present, no vsync), each paired with a frame of
/// the same window that only clears it, in the same run: the demo battle 30 s in (a few units, as the demo summons
/// them), and a full field (six units a side with their bullets) in the same 540 × 960 window. Each is timed in windows
/// until it settles; the first window and the settled windows are both printed. Needs a display; without one it says
/// so instead of figures.
/// </summary>
internal sealed class DesktopBattleFrameBenchmark : DesktopBenchmark
{
    /// <summary>30 s of game time: past the road leg (about 25 s), so the battle is under way (and the full field filled).</summary>
    private const int Frames = 1800;

    /// <summary>Pairs of a game frame and an empty frame in a window.</summary>
    private const int Window = 120;

    public override string Name => "desktop_battle_frame";

    protected override IEnumerable<string> Run(DesktopProgram desktop) =>
        Battle(desktop, "desktop_battle_frame", "--demo").Concat(Battle(desktop, "desktop_full_field_frame", "--demo", "--full-field"));

    private static IEnumerable<string> Battle(DesktopProgram desktop, string name, params string[] how)
    {
        var output = desktop.ScreenshotRun(Frames, [.. how, "--size", "540x960", "--frame-stats", Window.ToString(CultureInfo.InvariantCulture)]);
        var figures = new[] { "desktop_frame_first_window", "desktop_empty_frame_first_window", "desktop_frame_settled", "desktop_empty_frame_settled" }
            .Select(f => DesktopProgram.SpreadFigure(output, f))
            .ToList();
        if (figures.Any(f => f == null))
        {
            yield return $"{name}: failed (the desktop host printed no frame figures)";
            yield break;
        }

        var (first, firstEmpty, settled, settledEmpty) = (figures[0]!.Value, figures[1]!.Value, figures[2]!.Value, figures[3]!.Value);
        var windows = DesktopProgram.Line(output, "desktop_frame_windows")?.Split(' ') is [_, var count, var state] ? $"{state} after {count} windows" : "windows not printed";
        yield return first.Figure($"{name}_first_window", "ms");
        yield return firstEmpty.Figure($"{name}_empty_first_window", "ms");
        yield return $"{settled.Figure($"{name}_settled", "ms")}, {windows}";
        yield return settledEmpty.Figure($"{name}_empty_settled", "ms");
        yield return $"{name}_draw_calls: {DesktopProgram.Line(output, "desktop_frame_draw_calls")?.Split(": ")[1] ?? "not printed"}";
        yield return Measure.Figure($"{name}_ratio_first_window", first.Median / firstEmpty.Median, "x");
        yield return Measure.Figure($"{name}_ratio_settled", settled.Median / settledEmpty.Median, "x");
    }
}
