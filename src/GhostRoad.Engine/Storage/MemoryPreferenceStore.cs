namespace GhostRoad.Engine.Storage;

/// <summary>
/// Preferences held in memory only: the stand-in for tests, and the read cache behind <see cref="SqlitePreferenceStore"/>.
/// A slot holds a boxed int or a string, so reading a key as the other kind finds no match and gives the default.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keys => [.. _values.Keys];

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Write([PreferenceChange.Int(key, value)]);

    public void SetString(string key, string value) => Write([PreferenceChange.Text(key, value)]);

    public void DeleteKey(string key) => Write([PreferenceChange.Delete(key)]);

    public void Write(IReadOnlyList<PreferenceChange> changes)
    {
        PreferenceChange.CheckAll(changes);
        foreach (var change in changes)
        {
            if (change.LeavesKey)
            {
                _values[change.Key] = change.Kind == PreferenceChangeKind.Int ? change.IntValue : change.TextValue!;
            }
            else
            {
                _values.Remove(change.Key);
            }
        }
    }
}
