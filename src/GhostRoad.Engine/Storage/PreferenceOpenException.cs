namespace GhostRoad.Engine.Storage;

/// <summary>
/// The preference file could not be opened for a reason other than its content (locked, no permission, no space),
/// so it was left untouched and no store was created.
/// </summary>
public sealed class PreferenceOpenException : IOException
{
    public PreferenceOpenException(string filePath, string problem, Exception? innerException = null)
        : base($"Could not open the preference store {filePath}: {problem}", innerException)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
