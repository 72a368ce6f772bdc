namespace GhostRoad.Engine.Storage;

/// <summary>
/// The save could not be opened for a reason other than its content (another copy of the game holds it, another
/// program locks it, it cannot be written, a folder stands in its place), so it was left untouched and no store was
/// created.
/// </summary>
public sealed class PreferenceOpenException : IOException
{
    public PreferenceOpenException(string filePath, SaveOpenFailure failure, string problem, Exception? innerException = null)
        : base($"Could not open the preference store {filePath}: {problem}", innerException)
    {
        FilePath = filePath;
        Failure = failure;
    }

    public string FilePath { get; }

    public SaveOpenFailure Failure { get; }
}
