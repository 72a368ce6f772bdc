/*
 * Drives the player's data through PlayerRig, with a store that can refuse writes and a fake host
 * that records the toasts. A refused change stays in memory and marks the save as pending, and the
 * rig's seconds then bring on the retries of the save watcher. Once the store accepts again, a
 * retry or the next change writes what is waiting, and the saved toast follows. Most tests set
 * Refusing only after the rig has started, so that the starting values are already stored; the
 * last one uses a locked SQLite file instead.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace GhostRoad.Game.Tests.Data;

/// <summary>A write the disk refuses is told, kept in memory, retried, and saved once the disk takes it again.</summary>
public class PlayerDataSaveFailureTests
{
    [Fact]
    public void A_refused_change_stays_in_memory_is_told_and_a_retry_saves_it_and_says_so_once()
    {
        LoggedErrors.Expect("No space left on device");
        var rig = PlayerRig.Started();
        rig.Store.Refusing = true;

        rig.Player.Spirit = 7;

        Assert.Equal(7, rig.Player.Spirit);
        Assert.True(rig.Player.IsSavePending);
        Assert.False(rig.Store.HasKey(SaveKeys.Spirit));
        Assert.Equal([SaveWatcher.NotSavedMessage], rig.Host.Toasts);
        // The refusal must be logged exactly once, with the key that could not be saved in the
        // text.
        Assert.Contains(SaveKeys.Spirit, Assert.Single(rig.Log.Errors));

        rig.Store.Refusing = false;
        // The first retry is due 5 s after the refusal, so 6 s is enough for it to run.
        rig.RunSeconds(6);

        Assert.Equal(7, rig.Store.GetInt(SaveKeys.Spirit));
        Assert.False(rig.Player.IsSavePending);
        Assert.Equal([SaveWatcher.NotSavedMessage, SaveWatcher.SavedMessage], rig.Host.Toasts);
        // Two more minutes must bring neither another toast nor another transaction: once the save
        // has succeeded, the retries stop.
        rig.RunSeconds(120);
        Assert.Equal(2, rig.Host.Toasts.Count);
        Assert.Single(rig.Store.Transactions);
    }

    [Fact]
    public void Retries_wait_longer_each_time_up_to_a_minute_and_go_on_during_a_pause_without_telling_again()
    {
        LoggedErrors.Expect("No space left on device");
        var rig = PlayerRig.Started();
        rig.World.Clock.Holds.Hold(rig.World.Clock, "a pause", 0);
        rig.Store.Refusing = true;
        rig.Player.Spirit = 7;

        // Tries at 5, 15, 35, 75, 135 and 195 seconds after the refusal.
        var attemptsBy = new List<int>();
        foreach (var seconds in new[] { 4, 2, 8, 2, 18, 2, 38, 2, 58, 2, 58, 2 })
        {
            rig.RunSeconds(seconds);
            attemptsBy.Add(rig.Store.RefusedWrites);
        }

        // Each pair looks 1 s before and 1 s after a due time, at 4 and 6 s, 14 and 16 s, 34 and
        // 36 s and so on. The first count is already 1 because the change itself was refused. The
        // waits between tries are 5, 10, 20, 40, 60 and 60 s, so they double until the limit of a
        // minute.
        Assert.Equal([1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7], attemptsBy);
        Assert.Equal([SaveWatcher.NotSavedMessage], rig.Host.Toasts);
        Assert.True(rig.Player.IsSavePending);
    }

    [Fact]
    public void A_change_made_while_others_wait_is_told_again_and_the_next_write_saves_them_all_as_one_transaction()
    {
        LoggedErrors.Expect("No space left on device");
        var rig = PlayerRig.Started();
        rig.Store.Refusing = true;
        rig.Player.Spirit = 7;
        // A second refused change, which accounts for the second not-saved toast expected below.
        rig.Player.AddFollower(FollowerData.DeepClone(rig.Player.GetFollowers()[0]));
        rig.Store.Refusing = false;

        // No time is stepped after this: the change itself, and not a retry, must carry the
        // waiting values to the store.
        rig.Player.Oil = 10;

        var saved = Assert.Single(rig.Store.Transactions);
        Assert.Contains(SaveKeys.Followers, saved);
        // A key that was changed more than once while waiting may appear only once in the
        // transaction.
        Assert.Equal(saved.Length, saved.Distinct().Count());
        Assert.Equal((7, 10), (rig.Store.GetInt(SaveKeys.Spirit), rig.Store.GetInt(SaveKeys.Oil)));
        // The four followers of a new player plus the clone added above.
        Assert.Equal(5, SaveJson.ReadList<FollowerData>(rig.Store.GetString(SaveKeys.Followers)).Count);
        Assert.Equal([SaveWatcher.NotSavedMessage, SaveWatcher.NotSavedMessage, SaveWatcher.SavedMessage], rig.Host.Toasts);
    }

    [Fact]
    public void Loading_again_while_changes_wait_reloads_the_waiting_values()
    {
        LoggedErrors.Expect("No space left on device");
        var rig = PlayerRig.Started();
        rig.Store.Refusing = true;
        rig.Player.Spirit = 7;

        // The store never received the 7, so reading only from it would lose the change. Init must
        // see the waiting values too.
        rig.Player.Init();

        Assert.Equal(7, rig.Player.Spirit);
        Assert.True(rig.Player.IsSavePending);
    }

    [Fact]
    public void Fuel_keeps_regenerating_while_writes_are_refused_and_is_saved_once_they_are_not()
    {
        LoggedErrors.Expect("No space left on device");
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 20);
        var rig = PlayerRig.Started(store);
        store.Refusing = true;

        // One unit of fuel comes back every five minutes, so 301 s takes 20 to 21, and the second
        // run takes it to 22. Retries are at most a minute apart, so one falls within the second
        // run after the store accepts again.
        rig.RunSeconds(301);
        Assert.Equal(21, rig.Player.Oil);
        store.Refusing = false;
        rig.RunSeconds(301);

        Assert.Equal(22, rig.Player.Oil);
        Assert.Equal(22, store.GetInt(SaveKeys.Oil));
        Assert.False(rig.Player.IsSavePending);
    }

    [Fact]
    public void A_first_start_on_a_disk_that_refuses_plays_on_with_its_defaults_and_saves_them_later()
    {
        LoggedErrors.Expect("No space left on device");
        // Refusing from the very start, so that even the default values of a new player can't be
        // written.
        var store = new RecordingStore { Refusing = true };
        var rig = new PlayerRig(store);

        rig.Player.Init();

        Assert.Equal((100, 4), (rig.Player.Spirit, rig.Player.FollowerCount()));
        Assert.Empty(store.Keys);
        store.Refusing = false;
        rig.RunSeconds(6);
        // The saved time is that of the start and not of the retry about five seconds later, so
        // the retry writes the value that was waiting and does not make a new one.
        Assert.Equal(PlayerRig.Start.ToString(), store.GetString(SaveKeys.ThreeDayTime));
        Assert.True(store.HasKey(SaveKeys.PassStageLevel));
    }

    [Fact]
    public void A_save_file_locked_by_another_program_is_told_and_saved_once_the_lock_goes()
    {
        LoggedErrors.Expect("database is locked");
        // A real file is needed, because the lock is held by a second connection. The random
        // folder name keeps test runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "ghostroad-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "prefs.db");
        try
        {
            using var file = SqlitePreferenceStore.Open(path, new Log()).Store;
            var rig = PlayerRig.Started(new RecordingStore(file));
            // Without pooling, disposing the connection really closes it, which ends the open
            // transaction and its lock. A pooled connection could keep the file open.
            using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                holder.Open();
                using var lockFile = holder.CreateCommand();
                lockFile.CommandText = "BEGIN EXCLUSIVE";
                lockFile.ExecuteNonQuery();

                rig.Player.Spirit = 7;

                Assert.Equal([SaveWatcher.NotSavedMessage], rig.Host.Toasts);
                Assert.Contains(path, Assert.Single(rig.Log.Errors));
            }

            rig.RunSeconds(6);

            Assert.Equal(SaveWatcher.SavedMessage, rig.Host.Toasts[^1]);
            // Opens the file a second time, so the 7 has to come from the disk and not from the
            // memory of the first store.
            using var reopened = SqlitePreferenceStore.Open(path, new Log()).Store;
            Assert.Equal(7, reopened.GetInt(SaveKeys.Spirit));
        }
        finally
        {
            // Runs after both stores are disposed, since their using declarations end with the try
            // block. Windows would refuse to delete a file that is still open.
            Directory.Delete(folder, recursive: true);
        }
    }
}
