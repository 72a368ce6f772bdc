namespace GhostRoad.Game.Tests.Shops;

/// <summary>Time zones and local moments for the daily rules' tests.</summary>
internal static class Zones
{
    public const long Hour = 3600;

    public const long Day = 24 * Hour;

    /// <summary>The players' own zone, eight hours ahead of UTC, where a local midnight is not a UTC one.</summary>
    public static readonly TimeZoneInfo China = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    /// <summary>Unix seconds of a wall-clock moment in a zone.</summary>
    public static long At(TimeZoneInfo zone, int year, int month, int day, int hour = 12, int minute = 0, int second = 0)
    {
        var local = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        return new DateTimeOffset(local, zone.GetUtcOffset(local)).ToUnixTimeSeconds();
    }

    /// <summary>Unix seconds of a wall-clock moment in the headless clock's zone (UTC), which the game under test reads its days in.</summary>
    public static long Local(int year, int month, int day, int hour = 12, int minute = 0, int second = 0) =>
        At(TimeZoneInfo.Utc, year, month, day, hour, minute, second);
}
