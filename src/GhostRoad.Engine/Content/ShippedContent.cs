namespace GhostRoad.Engine.Content;

/// <summary>
/// Where the content folder the game ships with lies: beside the executable, as the build and the Linux and Windows
/// downloads put it, or in the Resources folder of a macOS app bundle (the executable sits in Contents/MacOS).
/// </summary>
public static class ShippedContent
{
    public const string FolderName = "content";

    private static readonly Lazy<string> ShippedRoot = new(() => Find(AppContext.BaseDirectory));

    /// <summary>The content folder of this process's executable.</summary>
    public static string Root => ShippedRoot.Value;

    /// <summary>
    /// The content folder for an executable in <paramref name="executableFolder"/>. With neither place present it is the
    /// one beside the executable, so the load's problems name the place the build puts it.
    /// </summary>
    public static string Find(string executableFolder)
    {
        var beside = Path.Combine(executableFolder, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        var bundled = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", FolderName));
        return Directory.Exists(bundled) ? bundled : beside;
    }
}
