using GhostRoad.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GhostRoad.Engine.Storage;

/// <summary>The one table behind <see cref="SqlitePreferenceStore"/>: its statements, its schema check and reading its rows.</summary>
internal static class PreferenceTable
{
    public const string UpsertSql = "INSERT OR REPLACE INTO preferences(key, int_value, text_value) VALUES ($key, $int, $text)";

    public const string DeleteSql = "DELETE FROM preferences WHERE key = $key";

    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS preferences(key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)";

    /// <summary>True for a row that holds a 32-bit integer alone or a text alone, the two kinds a store slot has.</summary>
    private const string Fits =
        "((typeof(int_value) = 'integer' AND int_value BETWEEN -2147483648 AND 2147483647 AND text_value IS NULL) OR (int_value IS NULL AND typeof(text_value) = 'text'))";

    private static readonly (string Name, string Type)[] ValueColumns = [("int_value", "INTEGER"), ("text_value", "TEXT")];

    /// <summary>
    /// Creates the table if it is missing and adds a missing value column (that keeps every row of a damaged file).
    /// Returns why the table cannot be used, or null when it can; a table that cannot be used is left as it was.
    /// </summary>
    public static string? CreateOrRepair(SqliteConnection connection, string path, Log log)
    {
        var columns = ReadColumns(connection);
        if (columns.Count == 0)
        {
            Execute(connection, CreateSql);
            return null;
        }

        var problem = Problem(columns);
        if (problem is not null)
        {
            return problem;
        }

        foreach (var (name, type) in ValueColumns.Where(c => !columns.ContainsKey(c.Name)))
        {
            // Column names and types are our constants, not input, so building this statement is safe.
            Execute(connection, $"ALTER TABLE preferences ADD COLUMN {name} {type}");
            log.Warning($"Preference store {path}: added the missing column {name}.");
        }

        return null;
    }

    /// <summary>
    /// Proves the file can be written, so a store that could never save anything is refused at the start rather than
    /// at the player's first change: the header's user version is set to what it is, inside a transaction that is
    /// rolled back (a row would wake the file's own triggers).
    /// </summary>
    /// <exception cref="SqliteException">The file is read-only, or another program holds it.</exception>
    public static void CheckWritable(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "PRAGMA user_version";
        var version = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);

        // The value is the file's own number, read just now, so putting it in the statement is safe.
        command.CommandText = $"PRAGMA user_version = {version}";
        command.ExecuteNonQuery();
        transaction.Rollback();
    }

    /// <summary>
    /// Moves every row that holds neither a 32-bit integer alone nor a text alone to a backup key, exactly as it is,
    /// in one transaction: the game would otherwise see the key as missing and write over the row. A row already under
    /// a backup key, or with a key that is not a text, stays where it is. Returns the keys that were moved.
    /// </summary>
    public static IReadOnlyList<string> SetAsideUnfitRows(SqliteConnection connection, string path, Log log, long now)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var unfit = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"SELECT key, {Fits} FROM preferences WHERE typeof(key) = 'text'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                keys.Add(key);
                if (!reader.GetBoolean(1) && !BackupKeys.IsBackup(key))
                {
                    unfit.Add(key);
                }
            }
        }

        if (unfit.Count == 0)
        {
            return [];
        }

        using var transaction = connection.BeginTransaction(deferred: false);
        using var move = connection.CreateCommand();
        move.Transaction = transaction;
        move.CommandText = "UPDATE preferences SET key = $backup WHERE key = $key";
        var moved = new List<(string Key, string Backup)>();
        foreach (var key in unfit)
        {
            var backup = BackupKeys.Free(key, now, keys.Contains);
            keys.Add(backup);
            move.Parameters.Clear();
            move.Parameters.AddWithValue("$backup", backup);
            move.Parameters.AddWithValue("$key", key);
            move.ExecuteNonQuery();
            moved.Add((key, backup));
        }

        transaction.Commit();
        foreach (var (key, backup) in moved)
        {
            log.Error($"Preference store {path}: the row of key '{key}' holds neither a 32-bit integer nor a text alone; it is kept as it was under '{backup}'");
        }

        return [.. moved.Select(m => m.Key)];
    }

    /// <summary>Copies every usable row into the cache; a row that fits neither kind gets one warning and stays on disk.</summary>
    public static void Load(SqliteConnection connection, MemoryPreferenceStore cache, string path, Log log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            switch ((reader.GetValue(0), reader.GetValue(1), reader.GetValue(2)))
            {
                case (string key, long number, DBNull) when number is >= int.MinValue and <= int.MaxValue:
                    cache.SetInt(key, (int)number);
                    break;
                case (string key, DBNull, string text):
                    cache.SetString(key, text);
                    break;
                case var (key, _, _):
                    log.Warning($"Preference store {path}: ignored key '{key}': a row must hold either a 32-bit integer or a text.");
                    break;
            }
        }
    }

    private static string? Problem(Dictionary<string, Column> columns)
    {
        if (!(columns.TryGetValue("key", out var key) && key.Is("TEXT") && key.PrimaryKeyIndex == 1))
        {
            return "its preferences table has no key column of type TEXT PRIMARY KEY";
        }

        var unknown = columns.Keys.FirstOrDefault(IsUnknownColumn);
        if (unknown is not null)
        {
            return $"its preferences table has an unknown column '{unknown}'";
        }

        foreach (var (name, type) in ValueColumns)
        {
            if (columns.TryGetValue(name, out var column) && (!column.Is(type) || column.NotNull || column.PrimaryKeyIndex != 0))
            {
                return $"its column {name} is not a plain {type} column that may be empty";
            }
        }

        return null;
    }

    private static bool IsUnknownColumn(string name) =>
        !name.Equals("key", StringComparison.OrdinalIgnoreCase)
        && !ValueColumns.Any(c => c.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private static Dictionary<string, Column> ReadColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('preferences')";
        using var reader = command.ExecuteReader();
        var columns = new Dictionary<string, Column>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read())
        {
            columns[reader.GetString(0)] = new Column(reader.GetString(1), reader.GetBoolean(2), reader.GetInt32(3));
        }

        return columns;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private readonly record struct Column(string Type, bool NotNull, int PrimaryKeyIndex)
    {
        public bool Is(string type) => Type.Equals(type, StringComparison.OrdinalIgnoreCase);
    }
}
