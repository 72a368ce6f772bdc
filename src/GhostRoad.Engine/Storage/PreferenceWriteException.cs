namespace GhostRoad.Engine.Storage;

/// <summary>A preference could not be saved (disk full, file locked or read-only). The value in memory is still the old one.</summary>
public sealed class PreferenceWriteException : IOException
{
    public PreferenceWriteException(string key, string filePath, Exception innerException)
        : base($"Could not save preference '{key}' to {filePath}: {innerException.Message}", innerException)
    {
        Key = key;
        FilePath = filePath;
    }

    public string Key { get; }

    public string FilePath { get; }
}
