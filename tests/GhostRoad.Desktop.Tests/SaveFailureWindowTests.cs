/*
 * Runs the real game on a save whose SQLite lock is held by a connection of the test, then checks
 * the log, the exit code and what the store holds. Hold takes the lock either before the game
 * starts or while its script is waiting. The store is reopened only after the game has ended and
 * the lock is released, as it could not be read reliably before.
 */
using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GhostRoad.Desktop.Tests;

/// <summary>The real program with a save that another program locks: at the start, or from the middle of play on.</summary>
[Collection(KeyboardWindowTests.Collection)]
public class SaveFailureWindowTests
{
    [DisplayFact]
    public void A_save_locked_by_another_program_at_the_start_shows_the_page_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SaveLocation.StoreFileName);
        // The block closes the store before Hold asks for the lock, and leaves one known key to
        // find again at the end.
        using (var store = SqlitePreferenceStore.Open(path, new Log()).Store)
        {
            store.SetInt("Agree_Agreement", 1);
        }

        ProcessResult result;
        using (var holder = Hold(path))
        {
            (result, _) = DesktopProcess.Screenshot(folder, frames: 30);
        }

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("the save cannot be opened (Locked)", result.StandardError);
        using var reopened = SqlitePreferenceStore.Open(path, new Log()).Store;
        Assert.Equal(["Agree_Agreement"], reopened.Keys);
    }

    [KeyboardFact]
    public void A_save_locked_in_the_middle_of_play_is_told_and_the_close_names_what_could_not_be_saved()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "agree.script");
        File.WriteAllLines(script, ["until 开始游戏", "wait 2", "click AgreeBtn", "until 进度未能保存，稍后重试 3"]);
        using var game = LiveGame.Start(folder, "--script", script);

        game.WaitForLine("line 2 at", "the wait before the agreement is ticked");
        // Held until the game has exited: if it were released earlier, a later write could succeed
        // and the close would have nothing left to name.
        using (var holder = Hold(Path.Combine(folder.Path, SaveLocation.StoreFileName)))
        {
            game.WaitForLine("kept in memory until a later write succeeds", "the refused write");
            game.WaitForLine("script passed", "the player told that the progress waits");
            game.WaitForLine("closing with 1 preference(s) that could not be saved: Agree_Agreement", "the close naming what waited");
            Assert.Equal(0, game.WaitForExit());
        }

        using var reopened = SqlitePreferenceStore.Open(Path.Combine(folder.Path, SaveLocation.StoreFileName), new Log()).Store;
        // The agreement was only ever in the game's memory, so the file has no key at all.
        Assert.Empty(reopened.Keys);
    }

    /// <summary>Another program's connection holding the file's exclusive lock until disposed.</summary>
    private static SqliteConnection Hold(string path)
    {
        // Without pooling, disposing really closes the connection, which ends the open transaction
        // and frees the save.
        var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using var lockFile = holder.CreateCommand();
        // Takes the lock at once instead of at a first write. Nothing is written or committed, so
        // the save's contents stay as they were.
        lockFile.CommandText = "BEGIN EXCLUSIVE";
        lockFile.ExecuteNonQuery();
        return holder;
    }
}
