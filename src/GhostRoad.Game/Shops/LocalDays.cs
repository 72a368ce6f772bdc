namespace GhostRoad.Game.Shops;

/// <summary>Calendar days of Unix moments in a time zone, as day numbers (0 is 1 January of the year 1).</summary>
public static class LocalDays
{
    // A day inside the range a moment can be shifted into any time zone without leaving what dates can hold.
    private static readonly long Earliest = DateTimeOffset.MinValue.AddDays(1).ToUnixTimeSeconds();
    private static readonly long Latest = DateTimeOffset.MaxValue.AddDays(-1).ToUnixTimeSeconds();

    public static int Of(long unixSeconds, TimeZoneInfo zone)
    {
        var moment = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, Earliest, Latest));
        return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, zone).DateTime).DayNumber;
    }
}
