namespace GhostRoad.Engine.Storage;

/// <summary>Whether a folder takes new files, asked the only sure way: by making one, which is gone again at once.</summary>
public static class FolderProbe
{
    /// <summary>True when the folder exists and a file can be made in it.</summary>
    public static bool CanMakeAFileIn(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
