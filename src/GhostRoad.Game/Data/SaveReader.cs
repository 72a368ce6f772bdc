using System.Globalization;
using System.Text.Json;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Data;

/// <summary>
/// One reading of the player's save, checking every value against what the game can use. A value it cannot use is
/// never thrown away: it is copied exactly as stored under a backup key (once, however often it is read), an error
/// line names the key, what was wrong and what is used instead, and the caller gets the nearest sound value and
/// writes it back (<see cref="Repaired"/>). The player is told once per reading (<see cref="FoundProblems"/>).
/// </summary>
public sealed class SaveReader
{
    /// <summary>What the player is told when part of the save could not be used as it was.</summary>
    public const string RepairedMessage = "部分存档有误，已修正，原数据已备份";

    private readonly IPreferenceStore _store;
    private readonly IUnixClock _clock;
    private readonly Log _log;
    private readonly HashSet<string> _repaired = new(StringComparer.Ordinal);

    public SaveReader(IPreferenceStore store, IUnixClock clock, Log log)
    {
        _store = store;
        _clock = clock;
        _log = log;
    }

    /// <summary>The keys whose saved value was replaced by a sound one, which the caller must write back.</summary>
    public IReadOnlySet<string> Repaired => _repaired;

    /// <summary>Something in the save could not be used as it was; the player should hear of it once.</summary>
    public bool FoundProblems { get; private set; }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>: a missing key gives the default, a text the default, a number outside the range the nearest end.</summary>
    public int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!_store.HasKey(key))
        {
            return defaultValue;
        }

        if (!_store.HoldsInt(key))
        {
            Repair(key, "holds a text where a whole number belongs", defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }

        var value = _store.GetInt(key);
        var sound = Math.Clamp(value, min, max);
        if (sound != value)
        {
            Repair(key, $"{value} is outside {min}..{max}", sound.ToString(CultureInfo.InvariantCulture));
        }

        return sound;
    }

    /// <summary>
    /// A list saved as JSON text: null when the key is missing, or when its value cannot be read (the caller uses its
    /// default). <paramref name="repair"/> mends the decoded list in place and says what it changed, a line each.
    /// </summary>
    public List<T>? ReadList<T>(string key, Func<string, List<T>> decode, Func<List<T>, IReadOnlyList<string>>? repair = null)
    {
        if (!_store.HasKey(key))
        {
            return null;
        }

        if (!_store.HoldsText(key))
        {
            Repair(key, "holds a number where a list belongs", "the default");
            return null;
        }

        List<T> list;
        try
        {
            list = decode(_store.GetString(key));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Repair(key, $"the saved text cannot be read ({e.Message})", "the default");
            return null;
        }

        var changes = repair?.Invoke(list) ?? [];
        if (changes.Count > 0)
        {
            Repair(key, string.Join("; ", changes), "the rest of the list");
        }

        return list;
    }

    /// <summary>A record saved as JSON text: null when the key is missing, or when its value cannot be read (the caller uses its default).</summary>
    public T? ReadRecord<T>(string key, Func<string, T> decode)
        where T : class =>
        ReadList<T>(key, json => [decode(json)])?.Single();

    /// <summary>
    /// A saved moment: null when the key is missing. One that is not a moment is repaired to now; one later than now
    /// counts as now while the saved text stays, with a warning (the clock may only have been set back).
    /// </summary>
    public long? ReadTime(string key)
    {
        if (!_store.HasKey(key))
        {
            return null;
        }

        var now = _clock.Now;
        if (!_store.HoldsText(key) || !UnixTimeText.TryParse(_store.GetString(key), out var time))
        {
            Repair(key, "is not a Unix time from 1970 to 9999", $"now ({now})");
            return now;
        }

        if (time > now)
        {
            _log.Warning($"{key}: {time} is later than now ({now}); the clock was set back or the value is wrong, so now is used");
            return now;
        }

        return time;
    }

    /// <summary>A problem the caller found and dealt with itself, keeping the saved value; logged, and told once.</summary>
    public void Report(string message)
    {
        _log.Error(message);
        FoundProblems = true;
    }

    private void Repair(string key, string problem, string replacement)
    {
        var backup = BackUp(key);
        _repaired.Add(key);
        Report($"{key}: {problem}; the saved value is kept under \"{backup}\" and {replacement} is used");
    }

    /// <summary>Copies the key's value, of whichever kind, under a backup key; the same value already kept there is not copied again.</summary>
    private string BackUp(string key)
    {
        var isInt = _store.HoldsInt(key);
        bool Same(string k) => isInt ? _store.HoldsInt(k) && _store.GetInt(k) == _store.GetInt(key) : _store.HoldsText(k) && _store.GetString(k) == _store.GetString(key);
        var prefix = BackupKeys.PrefixOf(key);
        if (_store.Keys.FirstOrDefault(k => k.StartsWith(prefix, StringComparison.Ordinal) && Same(k)) is { } existing)
        {
            return existing;
        }

        var backup = BackupKeys.Free(key, _clock.Now, _store.HasKey);
        _store.Write([isInt ? PreferenceChange.Int(backup, _store.GetInt(key)) : PreferenceChange.Text(backup, _store.GetString(key))]);
        return backup;
    }
}
