using System.Text.RegularExpressions;
using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Game.Manager;

namespace GhostRoad.Desktop.Tests;

/// <summary>The tour in the real window: a drawn picture of every page the page manager opens, and a contact sheet linking each.</summary>
public class TourSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    [DisplayFact]
    public void TheTourPicturesEveryPageAndItsSheetLinksThemAll()
    {
        using var folder = new TempFolder();
        var tour = Path.Combine(folder.Path, "tour");
        var save = Path.Combine(folder.Path, "save");

        var run = DesktopProcess.Run(Patience, "--tour", tour, "--save-dir", save, "--seed", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        var sheet = File.ReadAllText(Path.Combine(tour, "index.html"));
        var linked = Regex.Matches(sheet, "<a href=\"([^\"]+\\.png)\"").Select(m => m.Groups[1].Value).ToHashSet();
        var pictures = Directory.GetFiles(tour, "*.png").Select(Path.GetFileName).ToList();
        Assert.Equal(pictures.Order(), linked.Order());
        foreach (var key in UIManager.PageKeys.Append("SaveProblemPage"))
        {
            var ofKey = pictures.Where(p => Regex.IsMatch(p!, $"^\\d+-{key}(-[a-z]+)?\\.png$")).ToList();
            Assert.True(ofKey.Count > 0, $"no picture of {key} among {string.Join(", ", pictures)}");
            foreach (var picture in ofKey)
            {
                var shot = Screenshot.Load(Path.Combine(tour, picture!));
                Assert.Equal((1080, 1920), (shot.Width, shot.Height));
                Assert.True(shot.DistinctColours >= 64, $"{picture} looks blank: {shot.DistinctColours} colours");
            }
        }

        // The sample player lives in memory: nothing of it is written to the save folder.
        Assert.False(File.Exists(Path.Combine(save, Engine.Storage.SaveLocation.StoreFileName)), "the tour wrote a save");
    }
}
