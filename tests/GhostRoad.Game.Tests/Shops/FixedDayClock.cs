using GhostRoad.Game.Shops;
using GhostRoad.Game.Time;

namespace GhostRoad.Game.Tests.Shops;

/// <summary>A calendar at one moment in one zone, with today as the calendar has it.</summary>
internal sealed class FixedDayClock(long now, TimeZoneInfo zone) : IDayClock
{
    public long Now => now;

    public int DayOf(long unixSeconds) => LocalCalendar.DateOf(unixSeconds, zone).DayNumber;

    public int Today() => DayOf(now);
}
