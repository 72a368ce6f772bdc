namespace GhostRoad.Engine.Storage;

/// <summary>Which kind of value a key holds, read through any store: asking with two different defaults gives the same answer only when the key holds that kind.</summary>
public static class PreferenceKinds
{
    public static bool HoldsInt(this IPreferenceStore store, string key) => store.GetInt(key, 0) == store.GetInt(key, 1);

    public static bool HoldsText(this IPreferenceStore store, string key) => store.GetString(key, "0") == store.GetString(key, "1");
}
