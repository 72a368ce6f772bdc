using GhostRoad.Desktop.Tests.Harness;

namespace GhostRoad.Desktop.Tests;

/// <summary>A battle in a real window: the demo player drives out and fights, and the screenshot shows it.</summary>
public class BattleWindowTests
{
    // The demo's first battle is well under way 1,700 frames (28 s of game time) after the start; timing the frames
    // makes every frame advance the game by exactly 1/60 s, so the moment does not depend on the machine's speed.
    private const int FramesIntoTheBattle = 1700;

    [DisplayFact]
    public void A_screenshot_of_the_demos_battle_shows_units_on_the_field_the_controls_and_the_counters()
    {
        using var folder = new TempFolder();

        var (result, picture) = DesktopProcess.Screenshot(folder, FramesIntoTheBattle, "--demo", "--frame-stats", "1");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.NotNull(picture);
        Assert.True(picture.DistinctColours >= 200, $"the battle looks blank: {picture.DistinctColours} colours\n{result}");

        // Between the parked car and the town the ground is dark: pale ghosts and their bright plates stand out.
        var pale = picture.PixelsNear(330, 540, 400, 420, (0xF3, 0xEB, 0xD3), tolerance: 40);
        Assert.True(pale > 400, $"no units between the car and the town: {pale} pale pixels");

        // The run screen's controls along the bottom (speed, mana, support, lane) are drawn; the hand may be empty by
        // now, the demo having sent every follower onto the field.
        var controls = picture.PixelsUnlikeBackground(0, 1580, 1080, 300);
        Assert.True(controls > 40_000, $"the bottom controls are not drawn: {controls} pixels");

        // The top bar's counters are drawn.
        Assert.True(picture.PixelsUnlikeBackground(0, 20, 1080, 100) > 1500, "the counters are not drawn");
    }
}
