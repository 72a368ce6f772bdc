using GhostRoad.Engine.Storage;

namespace GhostRoad.Desktop;

/// <summary>
/// Checks every path the command line names before anything starts, so a wrong one is a usage error naming its
/// option rather than a failure halfway through a run (a screenshot rendered and then not written).
/// </summary>
public static class PathChecks
{
    /// <exception cref="UsageException">A path that cannot be what its option needs.</exception>
    public static void Check(DesktopOptions options)
    {
        if (options.SaveDir is { } saveDir)
        {
            Folder("--save-dir", saveDir);
        }

        if (options.Screenshot is { } screenshot)
        {
            NewFile("--screenshot", screenshot);
        }

        if (options.Tour is { } tour)
        {
            Folder("--tour", tour);
        }

        if (options.Script is { } script)
        {
            ExistingFile("--script", script);
        }
    }

    /// <summary>A folder that is there, or can be made: nothing on the way to it is a file.</summary>
    private static void Folder(string option, string path)
    {
        var full = FullPath(option, path, "a folder");
        if (File.Exists(full))
        {
            throw new UsageException($"{option} '{path}' is a file; it needs a folder");
        }

        NothingOnTheWayIsAFile(option, path, full);
    }

    /// <summary>A file to write: not a folder, and in a folder that is there or can be made.</summary>
    private static void NewFile(string option, string path)
    {
        var full = FullPath(option, path, "a file name");
        if (Directory.Exists(full) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
        {
            throw new UsageException($"{option} '{path}' is a folder; it needs a file name");
        }

        var folder = Path.GetDirectoryName(full)!;
        NothingOnTheWayIsAFile(option, path, folder);
        if (NearestFolder(folder) is { } existing && !FolderProbe.CanMakeAFileIn(existing))
        {
            throw new UsageException($"{option} '{path}' cannot be written: nothing can be made in '{existing}'");
        }
    }

    private static void ExistingFile(string option, string path)
    {
        var full = FullPath(option, path, "a file");
        if (!File.Exists(full))
        {
            throw new UsageException(Directory.Exists(full) ? $"{option} '{path}' is a folder; it needs a file" : $"{option} '{path}' does not exist");
        }
    }

    private static string FullPath(string option, string path, string what)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new UsageException($"{option} needs {what}, got '{path}'");
        }

        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option} '{path}' is not a path: {e.Message}");
        }
    }

    /// <summary>The folder itself, or the nearest one above it that is there.</summary>
    private static string? NearestFolder(string folder)
    {
        var dir = folder;
        while (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return string.IsNullOrEmpty(dir) ? null : dir;
    }

    private static void NothingOnTheWayIsAFile(string option, string path, string folder)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir) && !Directory.Exists(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                throw new UsageException($"{option} '{path}' lies inside '{dir}', which is a file");
            }
        }
    }
}
