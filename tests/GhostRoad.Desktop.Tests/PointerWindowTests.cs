using GhostRoad.Desktop.Tests.Harness;

namespace GhostRoad.Desktop.Tests;

/// <summary>
/// Real X input that falls between two frames, or comes faster than they do: a click with no pause, a key tapped, a
/// card dragged onto the field. The window is 540 × 960, half the canvas, so the places below are canvas places halved.
/// </summary>
[Collection(KeyboardWindowTests.Collection)]
public class PointerWindowTests
{
    private const string Size = "540x960";

    [KeyboardFact]
    public void Clicks_with_no_pause_between_press_and_release_tick_the_agreement_and_start_the_game()
    {
        using var folder = new TempFolder();
        using var game = LiveGame.Start(folder, "--size", Size);

        // The start button refuses to start until the agreement is ticked, so the sign-in starting proves both clicks.
        Xdotool.Run("mousemove", "--window", game.Window, "70", "740", "click", "1");
        Xdotool.Run("mousemove", "--window", game.Window, "270", "628", "click", "1");

        game.WaitForLine("TaptapManager: 账号服务初始化完成", "the sign-in, which starts once the agreement is ticked and the start button pressed");
    }

    [KeyboardFact]
    public void A_key_tapped_with_no_hold_switches_the_lane_and_a_card_dragged_in_steps_calls_its_follower_where_it_is_released()
    {
        using var folder = new TempFolder();
        using var game = LiveGame.Start(folder, "--size", Size, "--demo-drive", "--seed", "1");
        game.WaitForLine("demo: setting out", "the outing setting out");

        var lane = CarLane(game.CaptureUntil(shot => CarLane(shot) != null, "the car on the road"));
        Xdotool.Run("key", lane == Lane.Upper ? "Down" : "Up");
        game.CaptureUntil(shot => CarLane(shot) is { } now && now != lane, "the car on the other lane");

        game.WaitForLine("demo: the battle is on, with 4 follower card(s)", "the battle with a full hand");
        Assert.True(PlayerTiles(game.Capture()) < 100, "a follower of the player is on the field before any card was played");

        // The first of the four cards, up over the field in steps, let go in the lit call area before the car.
        Xdotool.Run(
            "mousemove", "--window", game.Window, "110", "710", "mousedown", "1",
            "mousemove", "--window", game.Window, "120", "640", "sleep", "0.05",
            "mousemove", "--window", game.Window, "140", "570", "sleep", "0.05",
            "mousemove", "--window", game.Window, "160", "500", "sleep", "0.05",
            "mousemove", "--window", game.Window, "180", "440", "sleep", "0.05",
            "mousemove", "--window", game.Window, "200", "390", "sleep", "0.05",
            "mouseup", "1");

        game.CaptureUntil(shot => PlayerTiles(shot) > 500, "the called follower's tile under the player's count");
    }

    private enum Lane
    {
        Upper,
        Lower,
    }

    /// <summary>The lane the red car is on: its body fills one of the two lanes' bands of the road.</summary>
    private static Lane? CarLane(Screenshot shot)
    {
        var upper = CarPixels(shot, 250, 330);
        var lower = CarPixels(shot, 330, 420);
        return upper > 500 && lower < 200 ? Lane.Upper : lower > 500 && upper < 200 ? Lane.Lower : null;
    }

    private static int CarPixels(Screenshot shot, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var (r, g, b, _) = shot[x, y];
                if (r > 150 && g < 100 && b < 80 && r - g > 80)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How much is drawn where the player's followers on the field show their tiles, left under the count.</summary>
    private static int PlayerTiles(Screenshot shot) => shot.PixelsUnlikeBackground(10, 500, 190, 40);
}
