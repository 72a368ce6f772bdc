/*
 * Reads go straight to an in-memory store, while each setter and the delete become a one-change
 * batch for Write, so the Refusing switch alone decides whether a change is saved or throws.
 */
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>A memory store that refuses writes on demand as a full disk does, and keeps the keys of each write it saved.</summary>
internal sealed class RefusingStore : IPreferenceStore
{
    public MemoryPreferenceStore Saved { get; } = new();

    public bool Refusing { get; set; }

    public List<string[]> SavedWrites { get; } = new();

    public IReadOnlyList<string> Keys => Saved.Keys;

    public bool HasKey(string key) => Saved.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Saved.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Saved.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write([PreferenceChange.Int(key, value)]);

    public void SetString(string key, string value) => Write([PreferenceChange.Text(key, value)]);

    public void DeleteKey(string key) => Write([PreferenceChange.Delete(key)]);

    public void Write(IReadOnlyList<PreferenceChange> changes)
    {
        // Taken before the check because both outcomes need the keys: the exception carries them,
        // and a saved batch is recorded by them.
        string[] keys = [.. changes.Select(c => c.Key)];
        if (Refusing)
        {
            throw new PreferenceWriteException(keys, "/full/disk/prefs.db", new IOException("No space left on device"));
        }

        // A refused batch has already thrown, so it changes neither the values nor the record of
        // writes.
        Saved.Write(changes);
        SavedWrites.Add(keys);
    }
}
