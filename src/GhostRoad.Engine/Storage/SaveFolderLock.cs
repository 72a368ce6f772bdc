namespace GhostRoad.Engine.Storage;

/// <summary>
/// One game per save: the lock file in the save folder is held open, shared with no one, for as long as this lives.
/// A second copy of the game on the same folder cannot take it, so it writes nothing there. The file itself stays:
/// deleting it on the way out would let a third copy slip in between.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "ghostroad.lock";

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file) => _file = file;

    /// <exception cref="PreferenceOpenException">Another copy of the game holds the folder, or the lock file cannot be made.</exception>
    public static SaveFolderLock Acquire(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failure = e is UnauthorizedAccessException || !FolderProbe.CanMakeAFileIn(Path.GetDirectoryName(path)!)
                ? SaveFileAccess.Classify(path, e)
                : SaveOpenFailure.InUse;
            var problem = failure == SaveOpenFailure.InUse ? "another copy of the game is using this save folder" : e.Message;
            throw new PreferenceOpenException(path, failure, problem, e);
        }
    }

    public void Dispose() => _file.Dispose();
}
