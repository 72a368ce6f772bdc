using GhostRoad.Engine.Content;
using GhostRoad.Engine.Tests.Storage;

namespace GhostRoad.Engine.Tests.Content;

public class ShippedContentTests
{
    [Theory]
    // The build and the Linux and Windows downloads: content beside the executable.
    [InlineData("GhostRoad", "GhostRoad/content", "GhostRoad/content")]
    // A macOS app bundle: the executable in Contents/MacOS, the content in Contents/Resources.
    [InlineData("GhostRoad.app/Contents/MacOS", "GhostRoad.app/Contents/Resources/content", "GhostRoad.app/Contents/Resources/content")]
    // Both present: the folder beside the executable wins, so a build run from its output never reads a stale bundle.
    [InlineData("Contents/MacOS", "Contents/MacOS/content;Contents/Resources/content", "Contents/MacOS/content")]
    // Neither: the place beside the executable, so the load's problems name where the build puts it.
    [InlineData("GhostRoad.app/Contents/MacOS", "", "GhostRoad.app/Contents/MacOS/content")]
    // A folder of that name beside the Resources folder's parent is no bundle's.
    [InlineData("GhostRoad/bin", "GhostRoad/content", "GhostRoad/bin/content")]
    public void The_content_folder_is_found_beside_the_executable_or_in_the_bundle_resources(string executable, string folders, string expected)
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, executable));
        foreach (var folder in folders.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            Directory.CreateDirectory(Path.Combine(root.Path, folder));
        }

        var found = ShippedContent.Find(Path.Combine(root.Path, executable));

        Assert.Equal(Path.GetFullPath(Path.Combine(root.Path, expected)), Path.GetFullPath(found));
    }
}
