using System.Runtime.Versioning;
using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Storage;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Desktop.Tests;

/// <summary>
/// The real program on a save it cannot have: another copy of the game holds it, or its folder cannot be written. The
/// window shows the page that says so (its two red buttons, retry and quit, stand where no other page has any), the
/// log says so, nothing is written, and a retry once the save is free starts the game. The window is 540 × 960, half
/// the canvas, so the places below are canvas places halved.
/// </summary>
[Collection(KeyboardWindowTests.Collection)]
public class SaveProblemWindowTests
{
    private const string Size = "540x960";

    [KeyboardFact]
    public void A_second_copy_on_the_same_save_shows_the_page_and_its_log_says_so_writes_nothing_and_the_first_plays_on()
    {
        using var folder = new TempFolder();
        using var first = LiveGame.Start(folder, "--size", Size);
        var saved = SaveBytes(folder.Path);
        using var shots = new TempFolder();
        var png = Path.Combine(shots.Path, "second.png");

        var second = DesktopProcess.Run("--save-dir", folder.Path, "--screenshot", png, "--frames", "30");

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("the save cannot be opened (InUse)", second.StandardError);
        Assert.True(ShowsTheSavePage(Screenshot.Load(png), 1), "the second copy's window does not show the save page");
        Assert.Contains("in use by another copy of the game", File.ReadAllText(Path.Combine(folder.Path, SaveLocation.LogFileName)));
        Assert.Equal(saved, SaveBytes(folder.Path));

        // The first copy still owns its save: the agreement ticked and the start pressed begin its sign-in.
        first.Click(70, 740);
        first.Click(270, 628);
        first.WaitForLine("TaptapManager: 账号服务初始化完成", "the first copy's sign-in");
    }

    [KeyboardFact]
    public void A_retry_while_the_save_is_held_says_so_and_a_retry_once_it_is_free_starts_the_game()
    {
        using var folder = new TempFolder();
        var holder = SaveFolderLock.Acquire(folder.Path);
        using var game = LiveGame.Start(folder, "--size", Size);
        game.CaptureUntil(shot => ShowsTheSavePage(shot, 0.5), "the save page");

        // The start's own refusal was read while the window came up, so the next one is the retry's.
        game.Click(160, 680);
        game.WaitForLine("the save cannot be opened (InUse)", "the retry's refusal");
        game.CaptureUntil(shot => shot.PixelsNear(100, 570, 340, 22, (0xE8, 0xC5, 0x47)) > 60, "the page saying the retry failed");
        holder.Dispose();
        game.Click(160, 680);

        game.WaitForLine("the save opened on a retry", "the game starting on the retry");
        game.CaptureUntil(shot => !ShowsTheSavePage(shot, 0.5) && shot.PixelsNear(150, 280, 240, 100, (0xE8, 0xC5, 0x47)) > 1000, "the login page's title");
    }

    [KeyboardFact]
    public void Quit_on_the_save_page_ends_the_game()
    {
        using var folder = new TempFolder();
        using var holder = SaveFolderLock.Acquire(folder.Path);
        using var game = LiveGame.Start(folder, "--size", Size);
        game.CaptureUntil(shot => ShowsTheSavePage(shot, 0.5), "the save page");

        game.Click(380, 680);

        Assert.Equal(0, game.WaitForExit());
    }

    [DisplayFact]
    [SupportedOSPlatform("linux")]
    public void A_save_folder_that_cannot_be_written_shows_the_page_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "save");
        Directory.CreateDirectory(save);
        var png = Path.Combine(folder.Path, "shot.png");
        ProcessResult result;
        using (new ReadOnlyMark(save))
        {
            result = DesktopProcess.Run("--save-dir", save, "--screenshot", png, "--frames", "30");
        }

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("the save cannot be opened (ReadOnly)", result.StandardError);
        Assert.Contains("the log goes to standard error only", result.StandardError);
        Assert.True(ShowsTheSavePage(Screenshot.Load(png), 1), "the window does not show the save page");
        Assert.Empty(Directory.GetFileSystemEntries(save));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_screenshot_into_a_folder_that_cannot_be_written_is_refused_before_anything_renders()
    {
        using var folder = new TempFolder();
        var shots = Path.Combine(folder.Path, "shots");
        Directory.CreateDirectory(shots);
        ProcessResult result;
        using (new ReadOnlyMark(shots))
        {
            result = DesktopProcess.Run("--screenshot", Path.Combine(shots, "shot.png"), "--save-dir", Path.Combine(folder.Path, "save"));
        }

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("GhostRoad: --screenshot ", result.StandardError);
        Assert.Contains("cannot be written", result.StandardError.Split('\n')[0]);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "save")), "the run started before the path was refused");
    }

    /// <summary>The page's red retry and quit buttons, side by side low on the canvas (at the given scale of it).</summary>
    private static bool ShowsTheSavePage(Screenshot shot, double scale)
    {
        int S(int canvas) => (int)(canvas * scale);
        (byte, byte, byte) red = (0xB8, 0x3C, 0x2E);
        return shot.PixelsNear(S(150), S(1330), S(120), S(50), red, 30) > S(120) * S(50) / 2
            && shot.PixelsNear(S(810), S(1330), S(120), S(50), red, 30) > S(120) * S(50) / 2;
    }

    /// <summary>What the save holds: the store and a -wal with anything in it (a reader's empty -wal and -shm change nothing saved).</summary>
    private static Dictionary<string, byte[]> SaveBytes(string folder) =>
        Directory.GetFiles(folder, SaveLocation.StoreFileName + "*")
            .Where(f => !f.EndsWith("-shm", StringComparison.Ordinal) && (!f.EndsWith("-wal", StringComparison.Ordinal) || new FileInfo(f).Length > 0))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}
