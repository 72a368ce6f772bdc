using System.Globalization;

namespace GhostRoad.Game.UI;

/// <summary>The time left of the two hours after the first start in which the ad trainings are offered.</summary>
public static class AdTrainCountdown
{
    /// <summary>How long the ad-training window stays open, in seconds.</summary>
    public const long WindowSeconds = 7200;

    /// <summary>
    /// Whole seconds left at <paramref name="now"/> of the window that opened at <paramref name="trainTime"/> (decimal
    /// Unix seconds), 0 once it has closed or when the moment cannot be read. A clock set back before the window opened
    /// never shows more than the whole window.
    /// </summary>
    public static long SecondsLeft(string trainTime, long now)
    {
        if (!long.TryParse(trainTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var opened))
        {
            return 0;
        }

        return Math.Clamp(opened + WindowSeconds - now, 0, WindowSeconds);
    }

    /// <summary>"{0:D2}:{1:D2}:{2:D2}": hours, minutes and seconds.</summary>
    public static string Format(long left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left / 3600, left / 60 % 60, left % 60);
}
