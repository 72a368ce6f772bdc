namespace GhostRoad.Engine.Storage;

/// <summary>
/// Where a saved value the game cannot use is kept, exactly as it was, so that nothing a player owns is lost when the
/// game writes its key again: "Save_Spirit.unreadable.1767225600", then ".2", ".3" for more in the same second.
/// </summary>
public static class BackupKeys
{
    public const string Marker = ".unreadable.";

    /// <summary>What every backup of <paramref name="key"/> starts with.</summary>
    public static string PrefixOf(string key) => key + Marker;

    /// <summary>A backup key itself, which is never backed up again.</summary>
    public static bool IsBackup(string key) => key.Contains(Marker, StringComparison.Ordinal);

    /// <summary>The first backup key for <paramref name="key"/> at this moment that is not taken.</summary>
    public static string Free(string key, long unixSeconds, Func<string, bool> isTaken)
    {
        var stem = $"{PrefixOf(key)}{unixSeconds}";
        var name = stem;
        for (var n = 2; isTaken(name); n++)
        {
            name = $"{stem}.{n}";
        }

        return name;
    }
}
