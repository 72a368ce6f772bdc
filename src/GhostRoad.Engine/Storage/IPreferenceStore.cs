namespace GhostRoad.Engine.Storage;

/// <summary>
/// The player's saved values: integer and text slots by key. A key holds either an integer or a text;
/// reading it as the other kind gives the default. Every write is saved durably before it returns, or throws
/// <see cref="PreferenceWriteException"/> and changes nothing; <see cref="RetryingPreferenceStore"/> instead keeps a
/// refused write waiting in memory.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// Saves every change as one transaction, in order (a later change of a key wins): after a failure or a kill,
    /// either all of them are saved or none is.
    /// </summary>
    void Write(IReadOnlyList<PreferenceChange> changes);

    /// <summary>Every key in the store, in ordinal order.</summary>
    IReadOnlyList<string> Keys { get; }
}
