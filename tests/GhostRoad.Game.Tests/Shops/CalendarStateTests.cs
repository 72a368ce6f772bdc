/*
 * Checks how the shop's day count follows the clock, including a clock that the player moves. Each
 * test starts a CalendarState from one reading, passes later readings to Observe and compares the
 * change in Day. DayOf turns a reading into a day number in the players' zone.
 */
using GhostRoad.Game.Shops;
using GhostRoad.Game.Time;

namespace GhostRoad.Game.Tests.Shops;

public class CalendarStateTests
{
    private const long H = Zones.Hour;
    private const long D = Zones.Day;

    /// <summary>Readings of the clock, as offsets from noon on a day in the players' zone, and the day count after each, as days since that day.</summary>
    public static TheoryData<string, long[], int[]> Readings => new()
    {
        { "later the same day", [0, 6 * H], [0, 0] },
        { "the next day", [0, D], [0, 1] },
        { "a day forward and on", [0, D, D + H, 2 * D], [0, 1, 1, 2] },
        { "a day back", [0, -D], [0, 0] },
        { "a day back and right again", [0, -D, 60], [0, 0, 0] },
        { "a day back, then midnight as the clock now reads", [0, -D, -D + (12 * H) + 60], [0, 0, 1] },
        { "a day back and left so for two days", [0, -D, -D + (12 * H) + 60, D + 60], [0, 0, 1, 2] },
        { "further back while behind", [0, -D, -2 * D, -2 * D + (13 * H)], [0, 0, 0, 1] },
        { "a year forward", [0, 365 * D], [0, 365] },
        { "a year forward, back, and a day on", [0, 365 * D, 0, D], [0, 365, 365, 366] },
        { "a year back, and a day on", [0, -365 * D, -364 * D], [0, 0, 1] },
    };

    /// <summary>
    /// Take "a day back, then midnight as the clock now reads". Noon on the 22nd counts 0, and noon
    /// on the 21st still counts 0. The third reading is 00:01 on the 22nd: the calendar shows the
    /// starting date again, yet the count becomes 1, because a midnight has passed on the clock as
    /// it now runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void The_day_count_follows_the_calendar_never_goes_back_and_restarts_at_the_next_midnight_of_a_clock_set_back(string what, long[] readings, int[] days)
    {
        var noon = Zones.At(Zones.China, 2025, 12, 22);
        int DayOf(long t) => LocalCalendar.DateOf(t, Zones.China).DayNumber;
        var start = DayOf(noon);

        var state = CalendarState.Start(noon + readings[0], DayOf);
        var counted = new List<int> { state.Day - start };
        foreach (var reading in readings.Skip(1))
        {
            // Observe returns the new state, so it has to be carried into the next reading; the
            // outcome depends on the whole sequence, not on the last reading alone.
            state = state.Observe(noon + reading, DayOf);
            counted.Add(state.Day - start);
        }

        // Compares by hand so that the failure message can name the row and show both sequences.
        Assert.True(days.SequenceEqual(counted), $"{what}: expected {string.Join(", ", days)}, counted {string.Join(", ", counted)}");
    }

    [Theory]
    [InlineData(23, 59, 0)]
    [InlineData(0, 1, 1)]
    public void A_day_turns_at_the_players_midnight_not_at_utcs(int hour, int minute, int expected)
    {
        // 23:59 on the 22nd in UTC+8 is 15:59 UTC: a UTC calendar would see the same day at 00:01 of the 23rd (16:01 UTC).
        int DayOf(long t) => LocalCalendar.DateOf(t, Zones.China).DayNumber;
        var evening = Zones.At(Zones.China, 2025, 12, 22, 23, 0);
        var state = CalendarState.Start(evening, DayOf);

        // Hour 0 belongs to the 23rd, past the players' midnight, while 23:59 is still the 22nd,
        // the day of the starting state.
        var reading = hour == 0 ? Zones.At(Zones.China, 2025, 12, 23, hour, minute) : Zones.At(Zones.China, 2025, 12, 22, hour, minute);

        Assert.Equal(expected, state.Observe(reading, DayOf).Day - state.Day);
    }
}
