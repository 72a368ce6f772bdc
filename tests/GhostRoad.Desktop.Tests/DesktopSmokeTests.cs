/*
 * Starts the built program as a child process and judges it from outside: by its exit code, its
 * printed text, the files left in its folder and the pixels of its screenshot. Tests that need a
 * drawn frame go through DesktopProcess.Screenshot, which uses one temporary folder for both the
 * picture and the save; the rest call Run or RunWithEnvironment with their own arguments. Tests
 * share no state, since those that need files make their own TempFolder. The command-line and
 * failure tests open no window of their own, so they are not skipped where no display can be had.
 */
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

        // Checked before the picture, so that a crash fails with the run's exit code and both
        // output streams rather than with a bare null picture.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // Counts distinct RGBA values over the whole picture: a canvas merely cleared to one
        // colour gives 1 and fails.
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
        // PixelsNear allows 24 either way on each channel, so red 0xE8 (232) accepts 208 to 255.
        // The rectangle holds 480 × 300 = 144,000 pixels, so the strokes must cover just over 2%
        // of it.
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
        // Multiline lets ^ and $ match at line ends, so the figure may stand anywhere in the
        // output but must fill its line.
        Assert.Matches(new Regex(@"^desktop_first_frame: \d+ ms$", RegexOptions.Multiline), result.StandardOutput);
    }

    [DisplayFact]
    public void FrameStatsReportsTheGameAndEmptyFramesFirstAndSettledAndStillSavesTheScreenshotFrame()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 12, "--frame-stats", "4");

        Assert.True(result.ExitCode == 0, result.ToString());
        foreach (var figure in new[] { "desktop_frame_first_window", "desktop_empty_frame_first_window", "desktop_frame_settled", "desktop_empty_frame_settled" })
        {
            // The doubled braces are escapes in the interpolated string and reach the regex as
            // \d{3}: "1.234 ms (min 1.000, max 2.500)" matches, "1.23 ms" does not.
            Assert.Matches(new Regex($@"^{figure}: \d+\.\d{{3}} ms \(min \d+\.\d{{3}}, max \d+\.\d{{3}}\)$", RegexOptions.Multiline), result.StandardOutput);
        }

        // Either word passes, so the test does not depend on whether the timings settled on this
        // machine; only the count is judged.
        var windows = Regex.Match(result.StandardOutput, @"^desktop_frame_windows: (\d+) (settled|unsettled)$", RegexOptions.Multiline);
        Assert.True(windows.Success, result.StandardOutput);
        // The compiler's warm-up windows come first, so only the least is known: a warm-up and two windows compared.
        Assert.True(int.Parse(windows.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 3, result.StandardOutput);

        // The frames timed after the screenshot go to the window only; the screenshot is the game's canvas.
        Assert.NotNull(picture);
        Assert.True(picture.DistinctColours >= 16, $"the canvas looks blank: {picture.DistinctColours} colours\n{result}");
        // The 12 repeats the frames argument above; change both together.
        Assert.Contains("screenshot of frame 12 saved", result.StandardError);
    }

    [DisplayFact]
    public void AnUnreadableSaveIsKeptAsideAndTheGameStillStarts()
    {
        using var folder = new TempFolder();
        var store = Path.Combine(folder.Path, SaveLocation.StoreFileName);
        // Written before the program starts, into the folder that Screenshot passes as --save-dir,
        // so the game meets it as its existing store.
        File.WriteAllText(store, "this is not a SQLite file");

        var (result, picture) = DesktopProcess.Screenshot(folder, frames: 5);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        // Fails on no match and on several. A new store under the plain name is not counted,
        // because it lacks the ".unreadable" part.
        var keptAside = Assert.Single(Directory.GetFiles(folder.Path), f => Path.GetFileName(f).StartsWith(SaveLocation.StoreFileName + ".unreadable", StringComparison.Ordinal));
        Assert.Equal("this is not a SQLite file", File.ReadAllText(keptAside));
        Assert.Contains(Path.GetFileName(keptAside), File.ReadAllText(Path.Combine(folder.Path, SaveLocation.LogFileName)));
    }

    [DisplayFact]
    public void AnUnreadableSaveIsToldInTheWindowAsTheFreshGameStarts()
    {
        using var folder = new TempFolder();
        // A subfolder keeps the script out of the save folder; it must be created first because
        // WriteAllText makes no directories.
        var save = Path.Combine(folder.Path, "save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, SaveLocation.StoreFileName), "this is not a SQLite file");
        var script = Path.Combine(folder.Path, "told.script");
        File.WriteAllLines(script, ["until 存档无法读取，原文件已备份，游戏重新开始 3", "expect 开始游戏"]);

        var result = DesktopProcess.Run("--script", script, "--save-dir", save);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("script passed", result.StandardOutput);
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
        // .NET stack trace lines begin with this text, so a bad argument must not surface as an
        // unhandled exception.
        Assert.DoesNotContain("   at ", result.StandardError);
    }

    [Fact]
    public void AnUnexpectedFailureIsOneLineOnStandardErrorAndExitCodeOne()
    {
        // A home folder given as a relative path names no per-user data folder to keep the save in.
        var result = DesktopProcess.RunWithEnvironment(new Dictionary<string, string?> { ["HOME"] = "not/absolute", ["XDG_DATA_HOME"] = null });

        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so Single counts only
        // lines with text; a stack trace would add more and fail.
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("GhostRoad stopped: ", line);
        Assert.Contains("--save-dir", line);
    }

    /// <summary>
    /// The temporary path is known only at run time, so the rows carry {file} and {folder} for the
    /// test to replace. "{file}/save" thus becomes a path beneath an ordinary file, where no folder
    /// can be made.
    /// </summary>
    [Theory]
    [InlineData("--save-dir", "", "--save-dir needs a folder")]
    [InlineData("--save-dir", "{file}", "is a file; it needs a folder")]
    [InlineData("--save-dir", "{file}/save", "which is a file")]
    [InlineData("--screenshot", "{folder}", "is a folder; it needs a file name")]
    [InlineData("--script", "{folder}/missing.script", "does not exist")]
    public void A_path_that_cannot_serve_its_option_exits_with_two_and_a_line_naming_the_option(string option, string path, string message)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "");

        var result = DesktopProcess.Run(option, path.Replace("{file}", file).Replace("{folder}", folder.Path));

        Assert.Equal(2, result.ExitCode);
        // Only the first line has to name the option and the reason; further lines may follow it.
        var first = result.StandardError.Split('\n')[0];
        Assert.StartsWith($"GhostRoad: {option}", first);
        Assert.Contains(message, first);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.png"));
        Assert.DoesNotContain("   at ", result.StandardError);
    }
}
