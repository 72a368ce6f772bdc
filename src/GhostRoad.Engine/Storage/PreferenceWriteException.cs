namespace GhostRoad.Engine.Storage;

/// <summary>
/// A write could not be saved (disk full, file locked or read-only). None of its changes was saved, and the values in
/// the store are still the old ones.
/// </summary>
public sealed class PreferenceWriteException : IOException
{
    public PreferenceWriteException(IReadOnlyList<string> keys, string filePath, Exception innerException)
        : base($"Could not save {Describe(keys)} to {filePath}: {innerException.Message}", innerException)
    {
        Keys = keys;
        FilePath = filePath;
    }

    /// <summary>The keys of the write, in its order.</summary>
    public IReadOnlyList<string> Keys { get; }

    public string FilePath { get; }

    /// <summary>"preference 'coins'", or "3 preferences ('a', 'b', 'c')".</summary>
    public static string Describe(IReadOnlyList<string> keys) =>
        keys.Count == 1 ? $"preference '{keys[0]}'" : $"{keys.Count} preferences ({string.Join(", ", keys.Select(k => $"'{k}'"))})";
}
