/*
 * Starts the desktop program as a separate process with simulation arguments and judges it from
 * outside: by its exit code, its two console streams and the files it leaves. One test follows a
 * run that succeeds, the other a stage number that is refused. Both keep the report and the save
 * folder inside a temporary folder of their own.
 */
using GhostRoad.Desktop.Tests.Harness;

namespace GhostRoad.Desktop.Tests;

/// <summary>The simulation run as a player of the program starts it: no window and no display, the table printed, the CSV and its chart written.</summary>
public class SimulationRunTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_simulation_prints_its_table_and_writes_the_csv_and_the_chart_beside_it()
    {
        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "out", "balance.csv");

        var run = DesktopProcess.RunWithoutDisplay(
            Patience, "--simulate", "2", "--stage", "1", "--difficulty", "edge", "--policy", "no-ads", "--seed", "3", "--report", report, "--save-dir", Path.Combine(folder.Path, "save"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("policy no-ads", run.StandardOutput);
        // Two runs can only give a share of 0, 50 or 100 percent, so the row is checked without
        // fixing how the runs end.
        Assert.Matches(@"\| 1 +\| Edge +\| +2 \| +(0|50|100) % \|", run.StandardOutput);
        Assert.Contains("simulated stage 1 Edge: ", run.StandardError);
        var lines = File.ReadAllLines(report);
        // The data row comes second, so two lines mean exactly one row for the one stage and
        // difficulty asked for.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("1,城郊夜路,Edge,no-ads,2,", lines[1]);
        var chart = Screenshot.Load(Path.ChangeExtension(report, ".png"));
        Assert.Equal((1200, 640), (chart.Width, chart.Height));
        Assert.False(File.Exists(report + ".partial"));
    }

    [Fact]
    public void A_stage_the_table_does_not_have_is_named_and_nothing_is_played()
    {
        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "balance.csv");

        var run = DesktopProcess.RunWithoutDisplay(Patience, "--simulate", "1", "--stage", "40", "--report", report, "--save-dir", folder.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("there is no stage 40; the stages are 1 to 8", run.StandardError);
        Assert.False(File.Exists(report));
    }
}
