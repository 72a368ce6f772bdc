using GhostRoad.Engine.Storage;

namespace GhostRoad.Desktop;

/// <summary>Opens the real store at its first use, so a run that stops at a content problem never touches the save.</summary>
public sealed class DeferredPreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Lazy<IPreferenceStore> _store;

    public DeferredPreferenceStore(Func<IPreferenceStore> open) => _store = new Lazy<IPreferenceStore>(open, LazyThreadSafetyMode.None);

    public bool IsOpen => _store.IsValueCreated;

    public IReadOnlyList<string> Keys => _store.Value.Keys;

    /// <summary>Opens the store now if nothing has yet; a failure to open surfaces here, and again on every later use.</summary>
    public void Open() => _ = _store.Value;

    public bool HasKey(string key) => _store.Value.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _store.Value.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _store.Value.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _store.Value.GetString(key, defaultValue);

    public void SetString(string key, string value) => _store.Value.SetString(key, value);

    public void DeleteKey(string key) => _store.Value.DeleteKey(key);

    public void Write(IReadOnlyList<PreferenceChange> changes) => _store.Value.Write(changes);

    public void Dispose()
    {
        if (_store.IsValueCreated && _store.Value is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }
}
