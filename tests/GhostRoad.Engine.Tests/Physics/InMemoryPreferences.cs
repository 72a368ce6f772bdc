/*
 * Holds integers and strings as objects under one shared set of keys, so writing a key as one type
 * replaces a value of the other.
 */
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>A preference store that lives only as long as the test.</summary>
internal sealed class InMemoryPreferences : IPreferenceStore
{
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A copy, so a caller can delete keys while going through the list.
    /// </summary>
    public IReadOnlyList<string> Keys => _values.Keys.ToList();

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A value of the other type counts as absent: after SetString("a", "1"), GetInt("a") gives 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);
}
