using System.Globalization;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GhostRoad.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file, one connection for the life of the store. Reads come from memory. Every write, of one
/// key or of many, is one transaction committed to disk first (WAL journal, synchronous=NORMAL: a killed game loses
/// nothing committed, a power cut may lose the last moments but never corrupts the file) and only then changes the
/// values in memory. Game thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // How long a write waits for another process holding the file before it fails, rather than freezing the game.
    private const int WriteWaitSeconds = 1;

    private readonly SqliteConnection _connection;
    private readonly MemoryPreferenceStore _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    private SqlitePreferenceStore(SqliteConnection connection, string filePath, MemoryPreferenceStore cache)
    {
        _connection = connection;
        FilePath = filePath;
        _cache = cache;
        _upsert = CreateCommand(PreferenceTable.UpsertSql, "$key", "$int", "$text");
        _delete = CreateCommand(PreferenceTable.DeleteSql, "$key");
    }

    public string FilePath { get; }

    public IReadOnlyList<string> Keys => _cache.Keys;

    /// <summary>The store's own connection, for tests that hook SQLite functions into its writes.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Loads SQLite and runs a query on a database held in memory, touching no file, so that a later <see cref="Open"/>
    /// (on the game thread) finds the library loaded and its code ready. Safe on any thread.
    /// </summary>
    public static void Prewarm()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sqlite_version()";
        command.ExecuteScalar();
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating the file and its folder if needed, and makes sure it can
    /// be written. A file that is not a readable store is kept aside under a new name, an error is logged, and a fresh
    /// store is returned; a row that holds neither kind of value is moved under a backup key, with an error logged.
    /// </summary>
    /// <exception cref="PreferenceOpenException">The file could not be opened or written for another reason (a lock, no permission, a folder in its place); it was left untouched.</exception>
    public static PreferenceStoreOpening Open(string filePath, Log log, IUnixClock? clock = null)
    {
        var path = Path.GetFullPath(filePath);
        var now = (clock ?? new SystemUnixClock()).Now;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed(path, e.Message, e);
        }

        var store = TryOpen(path, log, now, out var problem, out var keysSetAside);
        if (store is not null)
        {
            return new PreferenceStoreOpening(store) { KeysSetAside = keysSetAside };
        }

        string keptAs;
        try
        {
            keptAs = UnreadableStoreFile.SetAside(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed(path, $"it cannot be read ({problem}) and cannot be moved aside: {e.Message}", e);
        }

        log.Error($"Preference store {path} could not be read ({problem}); kept it as {keptAs} and started a fresh store.");
        var fresh = TryOpen(path, log, now, out var freshProblem, out _)
            ?? throw new PreferenceOpenException(path, SaveOpenFailure.Other, $"a fresh store could not be created: {freshProblem}");
        return new PreferenceStoreOpening(fresh, keptAs, problem);
    }

    public bool HasKey(string key) => _cache.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <exception cref="PreferenceWriteException">The value could not be saved; the old value is kept.</exception>
    public void SetInt(string key, int value) => Write([PreferenceChange.Int(key, value)]);

    /// <exception cref="PreferenceWriteException">The value could not be saved; the old value is kept.</exception>
    public void SetString(string key, string value) => Write([PreferenceChange.Text(key, value)]);

    /// <exception cref="PreferenceWriteException">The deletion could not be saved; the old value is kept.</exception>
    public void DeleteKey(string key) => Write([PreferenceChange.Delete(key)]);

    /// <summary>Commits every change in one transaction, and only then changes the values in memory.</summary>
    /// <exception cref="PreferenceWriteException">The write could not be saved; none of it was, and the old values are kept.</exception>
    public void Write(IReadOnlyList<PreferenceChange> changes)
    {
        PreferenceChange.CheckAll(changes);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (changes.Count == 0)
        {
            return;
        }

        try
        {
            // BEGIN IMMEDIATE takes the write lock first, so a file held by another program fails here, before any change.
            using var transaction = _connection.BeginTransaction(deferred: false);
            foreach (var change in changes)
            {
                Execute(change, transaction);
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // Disposing the transaction rolled back whatever it had done.
            throw new PreferenceWriteException([.. changes.Select(c => c.Key)], FilePath, e);
        }

        _cache.Write(changes);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    /// <summary>Returns null, with the reason, when the file's content is not a usable store.</summary>
    private static SqlitePreferenceStore? TryOpen(string path, Log log, long now, out string? problem, out IReadOnlyList<string> keysSetAside)
    {
        keysSetAside = [];
        // SQLite deletes a -wal it finds beside an empty file, so such a pair is kept aside before SQLite sees it.
        problem = File.Exists(path) && new FileInfo(path).Length == 0 && File.Exists(path + "-wal")
            ? "the file is empty but has a -wal file beside it"
            : null;
        if (problem is not null)
        {
            return null;
        }

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = WriteWaitSeconds,
        }.ToString());
        SqlitePreferenceStore? store = null;
        try
        {
            connection.Open();

            // Until the file proves to be a store, closing must not checkpoint: that writes into it and deletes its -wal.
            CheckpointOnClose(connection, false);

            // Both checks write nothing unless they pass, so a file that is set aside keeps its bytes.
            problem = IntegrityProblem(connection) ?? PreferenceTable.CreateOrRepair(connection, path, log);
            if (problem is null)
            {
                UseWriteAheadLog(connection, path, log);
                PreferenceTable.CheckWritable(connection);
                keysSetAside = PreferenceTable.SetAsideUnfitRows(connection, path, log, now);
                var cache = new MemoryPreferenceStore();
                PreferenceTable.Load(connection, cache, path, log);
                CheckpointOnClose(connection, true);
                store = new SqlitePreferenceStore(connection, path, cache);
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            problem = e.Message;
        }
        catch (SqliteException e)
        {
            throw Failed(path, e.Message, e);
        }
        finally
        {
            if (store is null)
            {
                connection.Dispose();
            }
        }

        return store;
    }

    private static PreferenceOpenException Failed(string path, string problem, Exception e) =>
        new(path, SaveFileAccess.Classify(path, e), problem, e);

    private static void CheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var result = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    private static string? IntegrityProblem(SqliteConnection connection)
    {
        var result = Pragma(connection, "quick_check");
        return result == "ok" ? null : $"integrity check: {result}";
    }

    private static void UseWriteAheadLog(SqliteConnection connection, string path, Log log)
    {
        // The journal mode is kept in the file; synchronous is a connection setting, so it is issued on every open.
        var mode = Pragma(connection, "journal_mode=WAL");
        if (!"wal".Equals(mode, StringComparison.OrdinalIgnoreCase))
        {
            log.Warning($"Preference store {path}: the journal mode is {mode}, not WAL.");
        }

        Pragma(connection, "synchronous=NORMAL");
    }

    private static string? Pragma(SqliteConnection connection, string pragma)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private SqliteCommand CreateCommand(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        return command;
    }

    private void Execute(PreferenceChange change, SqliteTransaction transaction)
    {
        var command = change.LeavesKey ? _upsert : _delete;
        command.Transaction = transaction;
        command.Parameters["$key"].Value = change.Key;
        if (change.LeavesKey)
        {
            command.Parameters["$int"].Value = change.Kind == PreferenceChangeKind.Int ? change.IntValue : DBNull.Value;
            command.Parameters["$text"].Value = (object?)change.TextValue ?? DBNull.Value;
        }

        command.ExecuteNonQuery();
    }
}
