using System.Text.RegularExpressions;
using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Desktop.Tests;

/// <summary>The real program in a real window: it starts, draws, saves a screenshot of its canvas and exits cleanly.</summary>
public class DesktopSmokeTests
{
    [DisplayFact]
    public void AScreenshotRunSavesADrawnCanvasAndExitsCleanly()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 30);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours >= 16, $"the canvas looks blank: {picture.DistinctColours} colours\n{result}");
        Assert.True(File.Exists(Path.Combine(folder.Path, SaveLocation.LogFileName)), "no log in the save folder");
    }

    [DisplayFact]
    public void TheLoginPageShowsItsChineseTitleAndStartButtonText()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 30);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);

        // The title "鬼途" is the only talisman-yellow thing in the middle of the upper half: its strokes must be there.
        var titleInk = picture.PixelsNear(300, 510, 480, 300, (0xE8, 0xC5, 0x47));
        Assert.True(titleInk > 3000, $"no title text drawn: {titleInk} yellow pixels");

        // "开始游戏" is drawn in pale paper colour on the cinnabar start button.
        var buttonInk = picture.PixelsNear(300, 1200, 480, 120, (0xF3, 0xEB, 0xD3));
        Assert.True(buttonInk > 800, $"no start button text drawn: {buttonInk} pale pixels");
    }

    [DisplayFact]
    public void PrintStartupReportsTheTimeToTheFirstFrame()
    {
        using var folder = new TempFolder();

        var (result, _) = DesktopProcess.Screenshot(folder, frames: 2, "--print-startup");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Matches(new Regex(@"^desktop_first_frame: \d+ ms$", RegexOptions.Multiline), result.StandardOutput);
    }

    [DisplayFact]
    public void FrameStatsReportsTheGameAndEmptyFrameMediansAndStillSavesTheGamesLastFrame()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 12, "--frame-stats", "4");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Matches(new Regex(@"^desktop_frame_median: \d+\.\d{3} ms$", RegexOptions.Multiline), result.StandardOutput);
        Assert.Matches(new Regex(@"^desktop_empty_frame_median: \d+\.\d{3} ms$", RegexOptions.Multiline), result.StandardOutput);

        // The empty frames after the game's only clear the window; the screenshot is still the game's canvas.
        Assert.NotNull(picture);
        Assert.True(picture.DistinctColours >= 16, $"the canvas looks blank: {picture.DistinctColours} colours\n{result}");
        Assert.Contains("screenshot of frame 12 saved", result.StandardError);
    }

    [DisplayFact]
    public void AnUnreadableSaveIsKeptAsideAndTheGameStillStarts()
    {
        using var folder = new TempFolder();
        var store = Path.Combine(folder.Path, SaveLocation.StoreFileName);
        File.WriteAllText(store, "this is not a SQLite file");

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 5);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        var keptAside = Assert.Single(Directory.GetFiles(folder.Path), f => Path.GetFileName(f).StartsWith(SaveLocation.StoreFileName + ".unreadable", StringComparison.Ordinal));
        Assert.Equal("this is not a SQLite file", File.ReadAllText(keptAside));
        Assert.Contains(Path.GetFileName(keptAside), File.ReadAllText(Path.Combine(folder.Path, SaveLocation.LogFileName)));
    }

    [Theory]
    [InlineData("--size", "abc")]
    [InlineData("--frames", "3")]
    [InlineData("--bogus")]
    public void ABadCommandLineExitsWithTwoAndTheUsage(params string[] args)
    {
        var result = DesktopProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: GhostRoad.Desktop", result.StandardError);
        Assert.DoesNotContain("   at ", result.StandardError);
    }

    [Fact]
    public void AnUnexpectedFailureIsOneLineOnStandardErrorAndExitCodeOne()
    {
        using var folder = new TempFolder();
        var notAFolder = Path.Combine(folder.Path, "file");
        File.WriteAllText(notAFolder, "");

        var result = DesktopProcess.Run("--save-dir", notAFolder);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("GhostRoad stopped: ", line);
    }
}
