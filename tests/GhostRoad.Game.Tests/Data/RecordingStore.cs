/*
 * Hands each call on to a MemoryPreferenceStore and notes the key of each SetInt and SetString on
 * the way, so that tests can check what was saved and in which order.
 */
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Tests.Data;

/// <summary>An in-memory store that remembers which keys were written, in order.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    /// <summary>
    /// One entry per set call, so writing a key twice lists it twice, even with an unchanged value.
    /// Deleting a key adds no entry.
    /// </summary>
    public List<string> Writes { get; } = new();

    public IReadOnlyList<string> Keys => _inner.Keys;

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);
}
