namespace GhostRoad.Desktop;

/// <summary>Where the save and the log live when --save-dir is not given: the per-user data folder (XDG data home on Linux).</summary>
public static class SaveFolder
{
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "GhostRoad");
}
