using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>
/// A killed game loses no committed write: the store's files are copied exactly as they are on disk while the store is
/// still open (nothing closed, nothing checkpointed), and the copy must hold every value.
/// </summary>
public sealed class SqlitePreferenceStoreKilledTests : SqliteStoreContract
{
    private int _copies;

    protected override IPreferenceStore Restart(IPreferenceStore store)
    {
        var source = ((SqlitePreferenceStore)store).FilePath;
        Assert.True(File.Exists(source + "-wal"), "the store should be in WAL mode, with its recent commits in the -wal file");

        var copy = Folder.File($"copy{++_copies}/prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(s => File.Exists(source + s)))
        {
            File.Copy(source + suffix, copy + suffix);
        }

        return Open(copy).Store;
    }
}
