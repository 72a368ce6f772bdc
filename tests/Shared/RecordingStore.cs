using GhostRoad.Engine.Storage;

namespace GhostRoad.Tests.Shared;

/// <summary>
/// A store (in memory, unless another is given) that remembers the keys written, in order and by transaction, and
/// refuses writes on demand the way a full or locked disk does: it throws and changes nothing. Both test projects
/// compile this file.
/// </summary>
internal sealed class RecordingStore(IPreferenceStore? inner = null) : IPreferenceStore
{
    private readonly IPreferenceStore _inner = inner ?? new MemoryPreferenceStore();

    /// <summary>Every key saved, in order.</summary>
    public List<string> Writes { get; } = new();

    /// <summary>The keys of each saved write.</summary>
    public List<string[]> Transactions { get; } = new();

    /// <summary>While true every write throws <see cref="PreferenceWriteException"/> and saves nothing.</summary>
    public bool Refusing { get; set; }

    public int RefusedWrites { get; private set; }

    public IReadOnlyList<string> Keys => _inner.Keys;

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write([PreferenceChange.Int(key, value)]);

    public void SetString(string key, string value) => Write([PreferenceChange.Text(key, value)]);

    public void DeleteKey(string key) => Write([PreferenceChange.Delete(key)]);

    public void Write(IReadOnlyList<PreferenceChange> changes)
    {
        string[] keys = [.. changes.Select(c => c.Key)];
        if (Refusing)
        {
            RefusedWrites++;
            throw new PreferenceWriteException(keys, "/full-disk/prefs.db", new IOException("No space left on device"));
        }

        _inner.Write(changes);
        Transactions.Add(keys);
        Writes.AddRange(keys);
    }

    /// <summary>Forgets what was written so far; the values stay.</summary>
    public void ForgetWrites()
    {
        Writes.Clear();
        Transactions.Clear();
    }
}
