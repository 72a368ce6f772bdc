namespace GhostRoad.Game.Time;

/// <summary>Calendar dates of Unix moments in a time zone: the one reading of "which day is it" every daily rule shares.</summary>
public static class LocalCalendar
{
    // A moment is kept a day inside what dates can hold, so a wild saved time shifts into any zone without throwing.
    private static readonly long Earliest = DateTimeOffset.MinValue.AddDays(1).ToUnixTimeSeconds();
    private static readonly long Latest = DateTimeOffset.MaxValue.AddDays(-1).ToUnixTimeSeconds();

    public static DateOnly DateOf(long unixSeconds, TimeZoneInfo zone)
    {
        var moment = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, Earliest, Latest));
        return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, zone).DateTime);
    }
}
