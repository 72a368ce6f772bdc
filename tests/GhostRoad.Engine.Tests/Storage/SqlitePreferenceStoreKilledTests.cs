using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>
/// A killed game loses no committed write: the store's files are copied exactly as they are on disk while the store is
/// still open (nothing closed, nothing checkpointed), and the copy must hold every value.
/// </summary>
public sealed class SqlitePreferenceStoreKilledTests : SqliteStoreContract
{
    private int _copies;

    [Fact]
    public void A_game_killed_in_the_middle_of_a_write_of_several_keys_keeps_none_of_them()
    {
        var store = (SqlitePreferenceStore)CreateStore();
        store.Write([PreferenceChange.Int("spirit", 100), PreferenceChange.Int("oil", 30), PreferenceChange.Text("stages", "[1]")]);

        // The kill comes after two of the three changes have run inside the store's own transaction.
        string? killedAt = null;
        store.Connection.CreateFunction("kill_here", () => killedAt = CopyFiles(store.FilePath));
        Execute(store, "CREATE TRIGGER kill AFTER INSERT ON preferences WHEN NEW.key = 'oil' BEGIN SELECT kill_here(); END");

        store.Write([PreferenceChange.Int("spirit", 60), PreferenceChange.Int("oil", 25), PreferenceChange.Text("stages", "[1,2]")]);

        var killed = Open(Assert.IsType<string>(killedAt)).Store;
        Assert.Equal((100, 30, "[1]"), (killed.GetInt("spirit"), killed.GetInt("oil"), killed.GetString("stages")));
        var finished = Restart(store);
        Assert.Equal((60, 25, "[1,2]"), (finished.GetInt("spirit"), finished.GetInt("oil"), finished.GetString("stages")));
    }

    protected override IPreferenceStore Restart(IPreferenceStore store)
    {
        var source = ((SqlitePreferenceStore)store).FilePath;
        Assert.True(File.Exists(source + "-wal"), "the store should be in WAL mode, with its recent commits in the -wal file");
        return Open(CopyFiles(source)).Store;
    }

    private static void Execute(SqlitePreferenceStore store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The store's files exactly as they are on disk now, in a folder of their own; returns the copy's path.</summary>
    private string CopyFiles(string source)
    {
        var copy = Folder.File($"copy{++_copies}/prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(s => File.Exists(source + s)))
        {
            File.Copy(source + suffix, copy + suffix);
        }

        return copy;
    }
}
