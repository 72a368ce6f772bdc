using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GhostRoad.Engine.Storage;

/// <summary>
/// Tells why a save file could not be opened, by looking at the file and its folder the way the player would have to
/// (a folder in its place, a file or folder that cannot be written, a lock). Every probe leaves the file untouched.
/// </summary>
internal static class SaveFileAccess
{
    public static SaveOpenFailure Classify(string path, Exception failure)
    {
        if (Directory.Exists(path) || IsUnderAFile(path))
        {
            return SaveOpenFailure.NotAFile;
        }

        if (failure is SqliteException { SqliteErrorCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED })
        {
            return SaveOpenFailure.Locked;
        }

        var folder = Path.GetDirectoryName(path)!;
        if (failure is SqliteException { SqliteErrorCode: raw.SQLITE_READONLY } or UnauthorizedAccessException
            || !FolderProbe.CanMakeAFileIn(folder)
            || (File.Exists(path) && !CanWriteFile(path)))
        {
            return SaveOpenFailure.ReadOnly;
        }

        return SaveOpenFailure.Other;
    }

    /// <summary>True when the file can be opened for writing; opening writes nothing.</summary>
    private static bool CanWriteFile(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Some folder on the way to the path is a file.</summary>
    private static bool IsUnderAFile(string path)
    {
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return true;
            }

            if (Directory.Exists(dir))
            {
                return false;
            }
        }

        return false;
    }
}
