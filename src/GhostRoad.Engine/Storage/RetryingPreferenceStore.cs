using System.Runtime.CompilerServices;
using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Engine.Storage;

/// <summary>
/// A store whose writes never fail for want of a disk. A write the store underneath refuses (disk full, file locked or
/// read-only) is kept pending here: reads see it, it is saved together with the next write (the waiting and the new
/// changes as one transaction, so nothing lands out of order) or by <see cref="Retry"/>, and <see cref="WriteFailed"/>
/// and <see cref="Recovered"/> tell whoever shows it to the player. Game thread only.
/// </summary>
public sealed class RetryingPreferenceStore : IPreferenceStore
{
    private static readonly ConditionalWeakTable<IPreferenceStore, RetryingPreferenceStore> Shared = new();

    private readonly IPreferenceStore _inner;
    private readonly Log _log;
    private OrderedDictionary<string, PreferenceChange> _pending = new(StringComparer.Ordinal);

    public RetryingPreferenceStore(IPreferenceStore inner, Log log)
    {
        _inner = inner;
        _log = log;
    }

    /// <summary>A write of new changes was refused; they wait with any older ones. Retries that fail again say nothing.</summary>
    public event Action<PreferenceWriteException>? WriteFailed;

    /// <summary>Everything that was waiting has been saved.</summary>
    public event Action? Recovered;

    /// <summary>Some changes are in memory only, waiting to be saved.</summary>
    public bool IsPending => _pending.Count > 0;

    /// <summary>The keys waiting to be saved, in the order they first waited.</summary>
    public IReadOnlyList<string> PendingKeys => [.. _pending.Keys];

    public IReadOnlyList<string> Keys =>
        [.. _inner.Keys.Where(k => !_pending.ContainsKey(k)).Concat(_pending.Values.Where(c => c.LeavesKey).Select(c => c.Key)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The store itself when it already retries (a host may hand one to the whole game), else the one retrying store
    /// around it: every part of the game that asks for the same store shares one, so what waits in memory is seen by
    /// all of them and saved in the order it was made.
    /// </summary>
    public static RetryingPreferenceStore Around(IPreferenceStore store, Log log) =>
        store as RetryingPreferenceStore ?? Shared.GetValue(store, s => new RetryingPreferenceStore(s, log));

    public bool HasKey(string key) => _pending.TryGetValue(key, out var change) ? change.LeavesKey : _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _pending.TryGetValue(key, out var change) ? change.IntOr(defaultValue) : _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        _pending.TryGetValue(key, out var change) ? change.TextOr(defaultValue) : _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write([PreferenceChange.Int(key, value)]);

    public void SetString(string key, string value) => Write([PreferenceChange.Text(key, value)]);

    public void DeleteKey(string key) => Write([PreferenceChange.Delete(key)]);

    /// <summary>Saves the changes, with whatever was waiting, as one transaction; if that is refused they all wait.</summary>
    public void Write(IReadOnlyList<PreferenceChange> changes)
    {
        PreferenceChange.CheckAll(changes);
        if (changes.Count == 0)
        {
            return;
        }

        var wasPending = IsPending;
        var attempt = new OrderedDictionary<string, PreferenceChange>(_pending, StringComparer.Ordinal);
        foreach (var change in changes)
        {
            attempt[change.Key] = change;
        }

        if (TrySave(attempt) is not { } failure)
        {
            return;
        }

        _pending = attempt;
        var reason = failure.Message.TrimEnd('.');
        if (wasPending)
        {
            _log.Warning($"{reason}; {_pending.Count} preference(s) now wait in memory");
        }
        else
        {
            _log.Error($"{reason}; kept in memory until a later write succeeds");
        }

        WriteFailed?.Invoke(failure);
    }

    /// <summary>Tries to save what is waiting; true when nothing waits any more.</summary>
    public bool Retry() => !IsPending || TrySave(_pending) is null;

    /// <summary>Null when the changes were saved, which also ends any waiting; else why not.</summary>
    private PreferenceWriteException? TrySave(OrderedDictionary<string, PreferenceChange> changes)
    {
        try
        {
            _inner.Write([.. changes.Values]);
        }
        catch (PreferenceWriteException e)
        {
            return e;
        }

        if (IsPending)
        {
            _log.Info($"saved the {_pending.Count} preference(s) that were waiting");
            _pending = new OrderedDictionary<string, PreferenceChange>(StringComparer.Ordinal);
            Recovered?.Invoke();
        }

        return null;
    }
}
