/*
 * Checks which day of the rewards a player has reached, by running ThreeDayRewards.DaysReached
 * over pairs of moments built in UTC+8.
 */
using GhostRoad.Game.Shops;

namespace GhostRoad.Game.Tests.Shops;

public class ThreeDayRewardsTests
{
    /// <summary>
    /// Dates count, not hours: 23:50 to 00:10 is twenty minutes and reaches day 2, while 09:00 to
    /// 23:59 stays on day 1. The first start is itself day 1, so 31 December to 2 January gives 3.
    /// </summary>
    public static TheoryData<string, long, long, int> Days => new()
    {
        { "the first day", Zones.At(Zones.China, 2025, 12, 22, 9), Zones.At(Zones.China, 2025, 12, 22, 23, 59), 1 },
        { "the next morning", Zones.At(Zones.China, 2025, 12, 22, 23, 50), Zones.At(Zones.China, 2025, 12, 23, 0, 10), 2 },
        { "the third day", Zones.At(Zones.China, 2025, 12, 22, 9), Zones.At(Zones.China, 2025, 12, 24, 9), 3 },
        { "across the end of a month", Zones.At(Zones.China, 2025, 1, 31, 20), Zones.At(Zones.China, 2025, 2, 1, 8), 2 },
        { "across the end of a year", Zones.At(Zones.China, 2025, 12, 31, 20), Zones.At(Zones.China, 2026, 1, 2, 8), 3 },
        // 07:00 in UTC+8 is 23:00 UTC of the day before: read in UTC, the first start would lie a day early.
        { "a first start early in the morning", Zones.At(Zones.China, 2025, 12, 22, 7), Zones.At(Zones.China, 2025, 12, 22, 20), 1 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Days_are_counted_from_the_first_start_on_the_players_calendar_that_day_counting_as_one(string what, long firstStart, long now, int reached)
    {
        // The fixed clock supplies both the moment and the zone, so the result does not depend on
        // the machine's own.
        Assert.True(reached == ThreeDayRewards.DaysReached(new FixedDayClock(now, Zones.China), firstStart), what);
    }
}
