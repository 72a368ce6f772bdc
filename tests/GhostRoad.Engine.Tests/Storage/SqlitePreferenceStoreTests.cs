/*
 * Runs the inherited store cases on real SQLite files and adds cases about opening, locking,
 * repair and failed writes. Tests prepare or disturb a file with raw bytes or a second connection,
 * open it through the inherited Open, and then check both the store and the file. Unreadable data
 * must survive under a new name, while a file that is only locked must stay where it is. The
 * inherited Open uses a fixed clock, which lets the tests spell out backup names exactly.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using Microsoft.Data.Sqlite;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>The shared cases with a clean close and reopen between runs, and what only the file-backed store does.</summary>
public sealed class SqlitePreferenceStoreTests : SqliteStoreContract
{
    /// <summary>
    /// The number at the end is the time of the fixed clock that the inherited Open passes in.
    /// </summary>
    private const string SetAsideName = "prefs.db.unreadable-1700000000";

    /// <summary>
    /// The names serve as the theory data and the test looks up the writer by name, so a new kind
    /// of bad file needs only an entry here.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> UnreadableFileWriters = new()
    {
        ["random bytes, with a -wal beside them"] = path =>
        {
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            var random = new Random(7);
            File.WriteAllBytes(path, RandomBytes(random, 8192));
            File.WriteAllBytes(path + "-wal", RandomBytes(random, 1000));
        },
        ["an empty file with a -wal beside it"] = path =>
        {
            File.WriteAllBytes(path, []);
            File.WriteAllBytes(path + "-wal", RandomBytes(new Random(3), 1000));
        },
        ["a store with a damaged page"] = path =>
        {
            // The store is closed before the damage is done, so that its commit has moved from the
            // -wal into the main file; a page still in the -wal would be read in place of the
            // damaged one.
            using (var store = SqlitePreferenceStore.Open(path, new Log()).Store)
            {
                store.SetInt("coins", 3);
            }

            // Page 2 is the root of the preferences table in a fresh file.
            using var file = new FileStream(path, FileMode.Open);
            // With 4096-byte pages, page 1 fills bytes 0 to 4095 and page 2 starts here. Page 1,
            // with the header and the schema, stays intact, so the damage shows only when the
            // table itself is read.
            file.Position = 4096;
            file.Write(Enumerable.Repeat((byte)0xEE, 4096).ToArray());
        },
        ["a preferences table of another shape"] = path =>
            Sql(path, "CREATE TABLE preferences(id INTEGER PRIMARY KEY, value TEXT)", "INSERT INTO preferences VALUES (1, 'x')"),
        ["an extra column that must not be empty"] = path =>
            Sql(path, "CREATE TABLE preferences(key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT, slot INTEGER NOT NULL)"),
    };

    public static TheoryData<string> UnreadableFiles => new(UnreadableFileWriters.Keys);

    public static TheoryData<string> Writes => new() { "set an int", "set a text", "delete", "write several keys" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_unchanged_and_a_fresh_store_opens(string kind)
    {
        LoggedErrors.Expect($"Preference store {StorePath} could not be read");
        UnreadableFileWriters[kind](StorePath);
        // Taken before opening, from whichever of the three files exist, because opening moves
        // them.
        var before = new[] { "", "-wal", "-shm" }.Where(s => File.Exists(StorePath + s)).ToDictionary(s => s, s => File.ReadAllBytes(StorePath + s));

        var opening = Open(StorePath);

        var keptAs = Folder.File(SetAsideName);
        Assert.True(opening.StartedFresh);
        Assert.Equal(keptAs, opening.SetAsidePath);
        Assert.True(opening.Notice.StartedFresh);
        Assert.Equal(keptAs, opening.Notice.SetAsidePath);
        // The side files must move with the main one, for example prefs.db-wal to
        // prefs.db.unreadable-1700000000-wal, since a -wal can hold commits that the main file
        // lacks.
        foreach (var (suffix, bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(keptAs + suffix));
        }

        var error = Assert.Single(LogLines.Errors);
        Assert.Contains(StorePath, error);
        Assert.Contains(keptAs, error);
        Assert.False(string.IsNullOrEmpty(opening.Problem));
        Assert.Contains(opening.Problem, error);

        Assert.Empty(opening.Store.Keys);
        opening.Store.SetInt("coins", 5);
        opening.Store.Dispose();
        // The second open shows that the replacement is an ordinary store on disk: it is readable,
        // is not set aside again, and still holds the 5.
        var reopened = Open(StorePath);
        Assert.False(reopened.StartedFresh);
        Assert.Equal(["coins"], reopened.Store.Keys);
        Assert.Equal(5, reopened.Store.GetInt("coins"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_a_name_of_its_own()
    {
        // Different bytes show which file got which name, so a second backup that overwrote the
        // first would be noticed.
        byte[] first = [1, 2, 3], second = [4, 5, 6];
        LoggedErrors.Expect($"kept it as {Folder.File(SetAsideName)} and started a fresh store");
        LoggedErrors.Expect($"kept it as {Folder.File(SetAsideName + "-2")} and started a fresh store");
        File.WriteAllBytes(StorePath, first);
        Open(StorePath).Store.Dispose();
        File.WriteAllBytes(StorePath, second);

        // The clock has not moved since the first open, so the plain backup name is taken and the
        // new one gets "-2".
        var opening = Open(StorePath);

        var secondName = Folder.File(SetAsideName + "-2");
        Assert.Equal(secondName, opening.SetAsidePath);
        Assert.Equal(first, File.ReadAllBytes(Folder.File(SetAsideName)));
        Assert.Equal(second, File.ReadAllBytes(secondName));
    }

    [Fact]
    public void A_file_locked_by_another_process_fails_to_open_and_is_not_set_aside()
    {
        // Closed before the holder connects, because exclusive locking mode cannot be entered
        // while another connection is using the WAL file.
        using (var store = Open(StorePath).Store)
        {
            store.SetInt("coins", 8);
        }

        using (var holder = Connect(StorePath))
        {
            // In WAL mode BEGIN EXCLUSIVE alone keeps out writers but not readers. Exclusive
            // locking mode shuts out readers as well, so even opening the store fails.
            Execute(holder, "PRAGMA locking_mode=EXCLUSIVE");
            Execute(holder, "BEGIN EXCLUSIVE");

            var error = Assert.Throws<PreferenceOpenException>(() => Open(StorePath));
            Assert.Equal(StorePath, error.FilePath);
            // The busy code is what separates a file in use from a damaged one, which would be set
            // aside.
            Assert.Equal(SQLitePCL.raw.SQLITE_BUSY, Assert.IsType<SqliteException>(error.InnerException).SqliteErrorCode);
        }

        // Once the holder is gone, the same file opens under its own name with the 8 still in it.
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.unreadable-*"));
        Assert.Equal(8, Open(StorePath).Store.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_that_cannot_reach_the_disk_throws_and_keeps_the_old_value(string write)
    {
        var store = Open(StorePath).Store;
        store.SetInt("coins", 1);
        store.SetString("name", "old");

        // Another connection holding the write lock makes every write of the store fail for real, even as root.
        using (var holder = Connect(StorePath))
        {
            // In WAL mode this lock stops writers only, so the old values can still be read while
            // it is held.
            Execute(holder, "BEGIN EXCLUSIVE");

            var error = Assert.Throws<PreferenceWriteException>(() => Write(store, write));

            // True for all four kinds, because each of them changes coins first.
            Assert.Equal("coins", error.Keys[0]);
            Assert.Equal(StorePath, error.FilePath);
            Assert.Contains("coins", error.Message);
            Assert.Contains(StorePath, error.Message);
            AssertOldValues(store);
        }

        // A second store reads the file afresh, so the check does not rest on what the first store
        // remembers.
        AssertOldValues(Open(StorePath).Store);
        // The same store must work again after a failure. This time coins becomes 2, a text or
        // nothing at all, and none of these reads as the integer 1.
        Write(store, write);
        Assert.NotEqual(1, store.GetInt("coins"));
    }

    [Fact]
    public void A_write_refused_part_way_through_saves_none_of_its_changes()
    {
        var store = Open(StorePath).Store;
        store.SetInt("coins", 1);
        store.SetString("name", "old");

        // The file itself refuses the third change, after the first two went through inside the transaction.
        Sql(StorePath, "CREATE TRIGGER refuse BEFORE INSERT ON preferences WHEN NEW.key = 'extra' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        var error = Assert.Throws<PreferenceWriteException>(() =>
            store.Write([PreferenceChange.Int("coins", 2), PreferenceChange.Text("name", "new"), PreferenceChange.Int("extra", 3)]));

        // The error names the whole batch and not just the refused key, since none of the three
        // was saved.
        Assert.Equal(["coins", "name", "extra"], error.Keys);
        Assert.Contains("refused", error.Message);
        // Checked on the store that failed, where an undone change must not linger, and then on a
        // fresh open of the file.
        AssertOldValues(store);
        AssertOldValues(Open(StorePath).Store);
    }

    [Fact]
    public void A_retrying_store_on_a_locked_file_keeps_the_write_waiting_and_saves_it_once_the_file_is_free()
    {
        LoggedErrors.Expect("database is locked");
        // Here file is the real store and store is the wrapper around it. While the lock is held
        // they disagree, 1 against 2, which shows that the new value is only waiting.
        var file = Open(StorePath).Store;
        file.SetInt("coins", 1);
        var store = new RetryingPreferenceStore(file, Log);

        using (var holder = Connect(StorePath))
        {
            Execute(holder, "BEGIN EXCLUSIVE");
            store.Write([PreferenceChange.Int("coins", 2), PreferenceChange.Text("name", "新")]);

            Assert.True(store.IsPending);
            Assert.Equal((2, "新"), (store.GetInt("coins"), store.GetString("name")));
            Assert.Equal(1, file.GetInt("coins"));
            Assert.False(store.Retry());
        }

        // Two attempts failed, the write and the retry, but only one error line may come of them.
        Assert.Contains(StorePath, Assert.Single(LogLines.Errors));
        Assert.True(store.Retry());
        // Closing and reopening proves that the values come from the file and not from the
        // wrapper's memory.
        file.Dispose();
        var reopened = Open(StorePath).Store;
        Assert.Equal((2, "新"), (reopened.GetInt("coins"), reopened.GetString("name")));
    }

    [Fact]
    public void Rows_that_fit_neither_kind_are_moved_under_backup_keys_exactly_as_they_were_so_their_keys_are_free()
    {
        // Each of these keys gets a bad row below: both value columns filled, neither filled, an
        // integer above the 32-bit limit of 2147483647, and a fraction, which SQLite keeps as a
        // real even in an INTEGER column.
        foreach (var key in new[] { "both", "neither", "too_big", "fraction" })
        {
            LoggedErrors.Expect($"the row of key '{key}' holds neither a 32-bit integer nor a text alone; it is kept as it was under '{key}.unreadable.1700000000'");
        }

        // Opening once creates the table, so that the raw inserts have somewhere to go; their
        // values follow the order key, int_value, text_value.
        Open(StorePath).Store.Dispose();
        Sql(
            StorePath,
            "INSERT INTO preferences VALUES ('good', 3, NULL)",
            "INSERT INTO preferences VALUES ('both', 1, 'x')",
            "INSERT INTO preferences VALUES ('neither', NULL, NULL)",
            "INSERT INTO preferences VALUES ('too_big', 5000000000, NULL)",
            "INSERT INTO preferences VALUES ('fraction', 1.5, NULL)");

        var opening = Open(StorePath);

        Assert.False(opening.StartedFresh);
        // Reported in the order the rows were inserted, whereas the query below sorts them by key.
        Assert.Equal(["both", "neither", "too_big", "fraction"], opening.KeysSetAside);
        Assert.Equal(opening.KeysSetAside, opening.Notice.KeysSetAside);
        Assert.Equal(["good"], opening.Store.Keys);
        // Reuses a freed key; the query below then shows that its backup row still holds 1 and x.
        opening.Store.SetString("both", "the game's own value");
        opening.Store.Dispose();
        using (var connection = Connect(StorePath))
        {
            // Each row prints as key|integer|text with nothing for NULL, so 1.5 and 5000000000
            // show that the move neither rounded nor cut the values.
            Assert.Equal(
                "both.unreadable.1700000000|1|x;fraction.unreadable.1700000000|1.5|;neither.unreadable.1700000000||;too_big.unreadable.1700000000|5000000000|",
                Scalar(connection, "SELECT group_concat(key || '|' || ifnull(int_value, '') || '|' || ifnull(text_value, ''), ';') FROM (SELECT * FROM preferences WHERE key LIKE '%.unreadable.%' ORDER BY key)"));
        }

        var reopened = Open(StorePath);
        // Backup rows must not be taken for bad rows again, which would rename them at each start,
        // and they stay out of Keys.
        Assert.Empty(reopened.KeysSetAside);
        Assert.Equal(["both", "good"], reopened.Store.Keys);
    }

    [Fact]
    public void A_table_missing_a_value_column_is_repaired_and_keeps_its_rows()
    {
        Sql(StorePath, "CREATE TABLE preferences(key TEXT PRIMARY KEY, int_value INTEGER)", "INSERT INTO preferences VALUES ('coins', 7)");

        var opening = Open(StorePath);
        // Saving a text needs the column that was missing, so this fails if the repair was only
        // reported.
        opening.Store.SetString("name", "修好了");
        opening.Store.Dispose();

        Assert.False(opening.StartedFresh);
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("text_value"));
        var reopened = Open(StorePath).Store;
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal("修好了", reopened.GetString("name"));
    }

    [Fact]
    public void An_empty_file_opens_as_an_empty_store()
    {
        // SQLite treats a file of zero length as a valid empty database, so this is no damage,
        // unlike the case above where a -wal of random bytes lies beside it.
        File.WriteAllBytes(StorePath, []);

        var opening = Open(StorePath);

        Assert.False(opening.StartedFresh);
        Assert.Empty(LogLines.Errors);
        Assert.Empty(opening.Store.Keys);
    }

    [Fact]
    public void Opening_creates_a_missing_folder_and_leaves_the_file_in_wal_mode()
    {
        var path = Folder.File("not/yet/there/prefs.db");

        Open(path).Store.Dispose();

        // WAL mode is recorded in the file itself, so a separate connection can see what the store
        // left behind.
        using var connection = Connect(path);
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode"));
    }

    /// <summary>
    /// The base class disposes the same store again at the end of the test, so its Dispose has to
    /// accept a second call.
    /// </summary>
    protected override IPreferenceStore Restart(IPreferenceStore store)
    {
        ((SqlitePreferenceStore)store).Dispose();
        return Open(StorePath).Store;
    }

    /// <summary>
    /// A name without a case here writes nothing, so these cases and the list in Writes must be
    /// kept in step.
    /// </summary>
    private static void Write(IPreferenceStore store, string write)
    {
        switch (write)
        {
            case "set an int":
                store.SetInt("coins", 2);
                break;
            case "set a text":
                store.SetString("coins", "two");
                break;
            case "delete":
                store.DeleteKey("coins");
                break;
            case "write several keys":
                store.Write([PreferenceChange.Int("coins", 2), PreferenceChange.Text("name", "new"), PreferenceChange.Int("extra", 3)]);
                break;
        }
    }

    /// <summary>
    /// Expects that the caller first saved coins as 1 and name as "old". The key list would reveal
    /// an added "extra", and the empty text shows that coins has not turned into a text.
    /// </summary>
    private static void AssertOldValues(IPreferenceStore store)
    {
        Assert.Equal(["coins", "name"], store.Keys);
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Equal("old", store.GetString("name"));
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing really closes the file and frees its locks. A pooled
        // connection would stay open and could get in the way of the next store or of the raw file
        // writes.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Sql(string path, params string[] statements)
    {
        using var connection = Connect(path);
        // No transaction surrounds the statements, so each one commits by itself.
        foreach (var statement in statements)
        {
            Execute(connection, statement);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
