using System.Globalization;

namespace GhostRoad.Game.Growth;

/// <summary>
/// The two hours after the first start in which the ad trainings are offered. The time left is read from the wall
/// clock and never exceeds the window's own length, so a clock set back cannot keep the window open longer than that,
/// and a clock set forward past its end closes it.
/// </summary>
public static class AdTrainWindow
{
    public const long Seconds = 7200;

    /// <summary>Seconds left of a window that opened at <paramref name="opened"/> (Unix seconds); 0 once it has closed.</summary>
    public static long SecondsLeft(long opened, long now) => Math.Clamp(opened + Seconds - now, 0, Seconds);

    /// <summary>Hours, minutes and seconds as the hub's countdown shows them: "01:05:09".</summary>
    public static string Format(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
}
