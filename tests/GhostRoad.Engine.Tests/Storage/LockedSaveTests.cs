/*
 * Checks that LockedSave.Open, when something stands in its way, throws a PreferenceOpenException
 * with the fitting reason, leaves the saved bytes alone and keeps no hold on the folder. Place
 * builds an obstacle on a real temporary folder, and Snapshot takes the bytes before and after the
 * attempt. Whatever has to be released goes into _held, which Dispose empties before the folder
 * itself is removed.
 */
using System.Runtime.Versioning;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>A save that cannot be had says why, touches nothing, and leaves whoever holds it undisturbed.</summary>
[SupportedOSPlatform("linux")]
public sealed class LockedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualUnixClock _clock = new(1_700_000_000);
    private readonly List<IDisposable> _held = new();

    private string SaveFolder => _folder.File("save");

    private string StorePath => SaveLocation.StorePath(SaveFolder);

    public void Dispose()
    {
        // Releases the newest first. AsEnumerable selects LINQ's Reverse, since the list's own
        // reverses in place and returns nothing. The folder goes last, because a read-only mark
        // still in force could keep its files from being deleted.
        _held.AsEnumerable().Reverse().ToList().ForEach(h => h.Dispose());
        _folder.Dispose();
    }

    /// <summary>
    /// Each text must match a case in Place word for word; one that matches none would set up no
    /// obstacle, and the opening would succeed.
    /// </summary>
    public static TheoryData<string, SaveOpenFailure> Obstacles => new()
    {
        { "another copy of the game holds the folder", SaveOpenFailure.InUse },
        { "another program holds the file locked", SaveOpenFailure.Locked },
        { "the file cannot be written", SaveOpenFailure.ReadOnly },
        { "the folder cannot be written", SaveOpenFailure.ReadOnly },
        { "a folder stands where the file should be", SaveOpenFailure.NotAFile },
        { "a file stands where the folder should be", SaveOpenFailure.NotAFile },
    };

    [LinuxTheory]
    [MemberData(nameof(Obstacles))]
    public void A_save_that_cannot_be_opened_says_why_and_is_left_as_it_was(string obstacle, SaveOpenFailure failure)
    {
        // Taken once the obstacle is up, so the obstacle's own changes to the folder do not count
        // as a difference.
        var before = Place(obstacle);

        var error = Assert.Throws<PreferenceOpenException>(() => Open());

        Assert.Equal(failure, error.Failure);
        // Only the start is compared, so the error may name the folder itself or a file in it.
        Assert.StartsWith(Path.GetFullPath(SaveFolder), error.FilePath);
        Assert.Equal(before, Snapshot());
        // No file with "unreadable" in its name may appear for a save that was merely blocked. The
        // Exists check serves the row where the save folder is itself a file.
        Assert.Empty(Directory.Exists(SaveFolder) ? Directory.GetFiles(SaveFolder, "*unreadable*") : []);
    }

    [Fact]
    public void A_second_copy_is_refused_while_the_first_keeps_saving_and_the_folder_is_free_once_the_first_closes()
    {
        var first = Open();
        first.Store.SetInt("coins", 1);

        Assert.Equal(SaveOpenFailure.InUse, Assert.Throws<PreferenceOpenException>(() => Open()).Failure);
        first.Store.SetInt("coins", 2);
        first.Dispose();
        // Already disposed, so it is taken off the list and not released a second time.
        _held.Remove(first);

        var third = Open();
        Assert.Equal(2, third.Store.GetInt("coins"));
    }

    [Fact]
    public void A_refused_opening_lets_go_of_the_folder()
    {
        Directory.CreateDirectory(StorePath);

        Assert.Throws<PreferenceOpenException>(() => Open());
        Directory.Delete(StorePath);

        // A folder lock left behind by the refused opening would make this one fail as InUse.
        // Creating a store where none was does not count as having started fresh.
        Assert.False(Open().Opening.StartedFresh);
    }

    /// <summary>Sets the obstacle up and returns what the folder holds, to compare afterwards.</summary>
    private Dictionary<string, byte[]> Place(string obstacle)
    {
        // Gives the other obstacles a real save to endanger. The excepted row needs the folder's
        // path free for a file. The using block closes the save, so its lock is gone before the
        // obstacle is placed.
        if (obstacle != "a file stands where the folder should be")
        {
            using (var save = LockedSave.Open(SaveFolder, new Log(), _clock))
            {
                save.Store.SetInt("coins", 7);
            }
        }

        switch (obstacle)
        {
            case "another copy of the game holds the folder":
                _held.Add(SaveFolderLock.Acquire(SaveFolder));
                break;
            case "another program holds the file locked":
                // Without pooling, disposing the connection really closes the file; a pooled one
                // could stay open and keep its lock.
                var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    // The transaction is never committed, so its lock lasts until the connection
                    // is disposed. In WAL mode BEGIN EXCLUSIVE alone still lets others read, so
                    // the exclusive locking mode is needed as well.
                    command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE";
                    command.ExecuteNonQuery();
                }

                _held.Add(holder);
                break;
            case "the file cannot be written":
                _held.Add(new ReadOnlyMark(StorePath));
                break;
            case "the folder cannot be written":
                // On Linux a folder's mode governs creating files, not writing to those already
                // there. With the files gone, an opening has to create them and meets the
                // obstacle.
                foreach (var file in Directory.GetFiles(SaveFolder))
                {
                    File.Delete(file);
                }

                _held.Add(new ReadOnlyMark(SaveFolder));
                break;
            case "a folder stands where the file should be":
                // The file has to go first, since a folder cannot be created under a name that a
                // file holds.
                File.Delete(StorePath);
                Directory.CreateDirectory(StorePath);
                break;
            case "a file stands where the folder should be":
                File.WriteAllText(SaveFolder, "not a folder");
                break;
        }

        return Snapshot();
    }

    /// <summary>
    /// The save's bytes: the store and a -wal that holds anything. SQLite makes a -shm and an empty -wal to read a
    /// file in WAL mode, which changes nothing saved, and the lock file holds no bytes (nor can it be read while held).
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.Exists(SaveFolder)
            ? Directory.GetFiles(SaveFolder)
                .Where(f => !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith(SaveFolderLock.FileName, StringComparison.Ordinal))
                .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) || new FileInfo(f).Length > 0)
                .ToDictionary(f => f, File.ReadAllBytes)
            : new() { [SaveFolder] = File.ReadAllBytes(SaveFolder) };

    private LockedSave Open()
    {
        var save = LockedSave.Open(SaveFolder, new Log(), _clock);
        // Reached only when the opening succeeded, so a refused one leaves nothing to release.
        _held.Add(save);
        return save;
    }
}
