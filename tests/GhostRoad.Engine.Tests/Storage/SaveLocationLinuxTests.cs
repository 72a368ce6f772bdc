using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>
/// The real runtime on Linux, with HOME and XDG_DATA_HOME set per case. Changing the process environment is why this
/// class runs alone.
/// </summary>
[Collection(nameof(ProcessEnvironmentCollection))]
public sealed class SaveLocationLinuxTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        _folder.Dispose();
    }

    [LinuxTheory]
    [InlineData(null, "home/.local/share/GhostRoad")]
    [InlineData("xdg data", "xdg data/GhostRoad")]
    [InlineData("relative", "home/.local/share/GhostRoad")]
    public void The_save_folder_follows_the_xdg_data_home_and_is_created(string? xdgDataHome, string expected)
    {
        // A fresh user: neither ~/.local/share nor the XDG folder exists yet.
        Environment.SetEnvironmentVariable("HOME", _folder.File("home"));
        Environment.SetEnvironmentVariable(
            "XDG_DATA_HOME",
            xdgDataHome is null or "relative" ? xdgDataHome : _folder.File(xdgDataHome));

        var saveFolder = SaveLocation.ResolveFolder(null);

        Assert.Equal(_folder.File(expected), saveFolder);
        Assert.True(Directory.Exists(saveFolder));
    }
}
