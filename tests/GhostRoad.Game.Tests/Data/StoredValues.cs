using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Tests.Data;

/// <summary>Puts a value of either kind under a key, and reads back what a key holds as it is stored.</summary>
internal static class StoredValues
{
    /// <summary>An int goes in an integer slot, a string in a text slot.</summary>
    public static void Hold(IPreferenceStore store, string key, object value)
    {
        if (value is int number)
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, (string)value);
        }
    }

    /// <summary>The key's integer or text, or null when it is missing.</summary>
    public static object? Held(IPreferenceStore store, string key) =>
        !store.HasKey(key) ? null : store.HoldsInt(key) ? store.GetInt(key) : store.GetString(key);
}
