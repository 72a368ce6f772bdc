using System.Globalization;

namespace GhostRoad.Game.Data;

/// <summary>
/// Saved moments (the last fuel tick, the first start): Unix seconds as decimal text. The rule every timed feature
/// shares: a text that is not a finite moment from 1970 to the year 9999 cannot be used, and a moment later than now
/// (the clock was set back, or the value is wrong) counts as now, so no countdown stops for ever.
/// </summary>
public static class UnixTimeText
{
    /// <summary>The last second of the year 9999.</summary>
    public const long Latest = 253_402_300_799;

    /// <summary>The whole seconds of a saved moment; false for a text that is not one (not a number, NaN, infinite, out of range).</summary>
    public static bool TryParse(string text, out long unixSeconds)
    {
        unixSeconds = 0;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > Latest)
        {
            return false;
        }

        unixSeconds = (long)seconds;
        return true;
    }

    public static string Format(long unixSeconds) => unixSeconds.ToString(CultureInfo.InvariantCulture);
}
