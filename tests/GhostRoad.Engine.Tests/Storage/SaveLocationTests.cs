/*
 * Checks how the save folder is chosen, using SaveEnvironment's folder lookup delegate to supply
 * made-up answers instead of asking the real system. The cases cover the folder each system uses,
 * answers that must be refused, and an override that takes the place of the lookup. Folders that
 * should be created lie under a temp folder, which is disposed after each test.
 */
using GhostRoad.Engine.Storage;
using static System.Environment;

namespace GhostRoad.Engine.Tests.Storage;

public sealed class SaveLocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<HostOs, SpecialFolder> DataFolderPerOs => new()
    {
        { HostOs.Linux, SpecialFolder.LocalApplicationData },
        { HostOs.Windows, SpecialFolder.ApplicationData },
        { HostOs.MacOS, SpecialFolder.LocalApplicationData },
    };

    public static TheoryData<string> UnusableAnswers => new() { "", "relative/data" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(DataFolderPerOs))]
    public void Each_system_uses_its_data_folder_and_creates_the_game_folder_in_it(HostOs os, SpecialFolder expected)
    {
        var dataHome = _folder.File("data home not created yet");
        var environment = new SaveEnvironment(os, (folder, option) =>
        {
            // With DoNotVerify the runtime returns the path even if the folder is missing; the
            // default option would give an empty string for a new user.
            Assert.Equal(SpecialFolderOption.DoNotVerify, option);
            // Asking for any other special folder yields a path that fails the comparison below.
            return folder == expected ? dataHome : _folder.File("wrong folder");
        });

        var saveFolder = SaveLocation.ResolveFolder(null, environment);

        Assert.Equal(Path.Combine(dataHome, "GhostRoad"), saveFolder);
        Assert.True(Directory.Exists(saveFolder));
    }

    [Theory]
    [MemberData(nameof(UnusableAnswers))]
    public void A_data_folder_that_is_empty_or_relative_is_refused(string answer)
    {
        var environment = new SaveEnvironment(HostOs.Linux, (_, _) => answer);

        var error = Assert.Throws<DirectoryNotFoundException>(() => SaveLocation.ResolveFolder(null, environment));

        Assert.Contains("--save-dir", error.Message);
        // Both answers combine to a relative path, GhostRoad or relative/data/GhostRoad, so this
        // looks under the working directory for a folder created despite the refusal.
        Assert.False(Directory.Exists(Path.Combine(answer, "GhostRoad")));
    }

    [Fact]
    public void The_save_dir_override_wins_and_is_created()
    {
        // The lookup throws, so the test also fails if the system folder is asked for although an
        // override was given.
        var environment = new SaveEnvironment(HostOs.Linux, (_, _) => throw new InvalidOperationException("not asked"));
        var overrideDir = _folder.File("chosen/saves");

        var saveFolder = SaveLocation.ResolveFolder(overrideDir, environment);

        Assert.Equal(overrideDir, saveFolder);
        Assert.True(Directory.Exists(saveFolder));
        Assert.Equal(Path.Combine(overrideDir, "prefs.db"), SaveLocation.StorePath(saveFolder));
        Assert.Equal(Path.Combine(overrideDir, "ghostroad.log"), SaveLocation.LogPath(saveFolder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_save_dir_override_is_refused(string overrideDir)
    {
        // Empty and blank are errors, unlike null, which means that no override was given.
        Assert.Throws<ArgumentException>(() => SaveLocation.ResolveFolder(overrideDir, SaveEnvironment.Current));
    }
}
