using GhostRoad.Engine.Platform;

namespace GhostRoad.Game.Tests.Time;

/// <summary>
/// The moments the clock-rule tables start from, in a zone eight hours east of UTC (so the player's midnight falls in
/// the middle of a UTC day), and the moves a player's system clock can make.
/// </summary>
internal static class ClockMoves
{
    public const long Day = 86_400;

    public const long Year = 365 * Day;

    /// <summary>The player's zone: UTC+8, without summer time.</summary>
    public static readonly TimeZoneInfo East8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    /// <summary>21:00 on 10 March 2026 in <see cref="East8"/> (13:00 UTC).</summary>
    public static readonly long Evening = At(2026, 3, 10, 21, 0);

    /// <summary>The first moment of 11 March 2026 in <see cref="East8"/>, three hours after <see cref="Evening"/>; still 10 March in UTC.</summary>
    public static readonly long NextMidnight = At(2026, 3, 11, 0, 0);

    public static long At(int year, int month, int day, int hour, int minute) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();

    public static ManualUnixClock Clock(long now) => new(now) { Zone = East8 };
}
