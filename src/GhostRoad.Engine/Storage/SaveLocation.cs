namespace GhostRoad.Engine.Storage;

/// <summary>
/// Where the player's files live: <c>--save-dir</c> if given, else the per-user data folder
/// (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, <c>%APPDATA%</c> on Windows,
/// <c>~/Library/Application Support</c> on macOS) with a <c>GhostRoad</c> folder in it.
/// </summary>
public static class SaveLocation
{
    public const string FolderName = "GhostRoad";

    public const string StoreFileName = "prefs.db";

    public const string LogFileName = "ghostroad.log";

    /// <summary>Returns the full path of the save folder, which exists afterwards.</summary>
    /// <exception cref="DirectoryNotFoundException">The system names no usable per-user data folder.</exception>
    public static string ResolveFolder(string? saveDirOverride) => ResolveFolder(saveDirOverride, SaveEnvironment.Current);

    /// <inheritdoc cref="ResolveFolder(string?)"/>
    public static string ResolveFolder(string? saveDirOverride, SaveEnvironment environment)
    {
        var folder = FolderPath(saveDirOverride, environment);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The full path of the save folder, touching nothing: whether it exists or can be made is for the save's opening to find.</summary>
    /// <exception cref="DirectoryNotFoundException">The system names no usable per-user data folder.</exception>
    public static string FolderPath(string? saveDirOverride) => FolderPath(saveDirOverride, SaveEnvironment.Current);

    /// <inheritdoc cref="FolderPath(string?)"/>
    public static string FolderPath(string? saveDirOverride, SaveEnvironment environment)
    {
        if (saveDirOverride is not null && string.IsNullOrWhiteSpace(saveDirOverride))
        {
            throw new ArgumentException("--save-dir needs a folder.", nameof(saveDirOverride));
        }

        return saveDirOverride is null
            ? Path.Combine(UserDataFolder(environment), FolderName)
            : Path.GetFullPath(saveDirOverride);
    }

    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    public static string LogPath(string folder) => Path.Combine(folder, LogFileName);

    private static string UserDataFolder(SaveEnvironment environment)
    {
        // On Unix, LocalApplicationData is the XDG data home and ApplicationData the XDG config home; on macOS both are
        // Application Support; on Windows ApplicationData is the roaming %APPDATA%.
        var special = environment.Os == HostOs.Windows
            ? Environment.SpecialFolder.ApplicationData
            : Environment.SpecialFolder.LocalApplicationData;

        // DoNotVerify: the default option answers "" for a folder that does not exist yet (a fresh user's ~/.local/share).
        var path = environment.GetFolderPath(special, Environment.SpecialFolderOption.DoNotVerify);

        // A relative answer would put the saves in whatever folder the game was started from.
        if (!Path.IsPathFullyQualified(path))
        {
            throw new DirectoryNotFoundException(
                $"The system names no per-user data folder ({special} is '{path}'); start the game with --save-dir DIR.");
        }

        return path;
    }
}
