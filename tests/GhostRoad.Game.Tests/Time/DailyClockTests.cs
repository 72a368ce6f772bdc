/*
 * Checks DailyClock, which decides by the local calendar day whether a daily rule is due, against
 * clocks that were moved forward or back. Check takes the last renewal and returns both the
 * decision and the renewal time to keep; the caller has to hand that time to the next Check, as
 * the test with the put-back clock does. DayNumber counts from a first moment by the same local
 * days. The moments come from ClockMoves, where the evening is three hours before local midnight.
 */
using GhostRoad.Game.Time;
using static GhostRoad.Game.Tests.Time.ClockMoves;

namespace GhostRoad.Game.Tests.Time;

public class DailyClockTests
{
    /// <summary>A rule renewed in the evening; the clock then stands at evening + <paramref name="move"/>.</summary>
    [Theory]
    [InlineData("later the same evening", 2 * 3600, false, false)]
    [InlineData("the player's midnight, still the same UTC day", 3 * 3600, true, false)]
    [InlineData("a day forward", Day, true, false)]
    [InlineData("a year forward", Year, true, false)]
    [InlineData("a minute back", -60, false, true)]
    [InlineData("a day back", -Day, false, true)]
    [InlineData("a year back", -Year, false, true)]
    public void A_daily_rule_renews_on_a_later_local_day_and_a_clock_put_back_renews_nothing_but_pulls_the_renewal_back_to_now(
        string move, long seconds, bool renews, bool pulledBack)
    {
        var clock = Clock(Evening + seconds);
        var check = new DailyClock(clock).Check(Evening);

        Assert.True(renews == check.Renews, move);
        // The time moves to the clock's now in two cases, a renewal and a renewal time lying in
        // the future. Later on the same evening it must stay as it was.
        Assert.Equal(renews || pulledBack ? clock.Now : Evening, check.LastRenewal);
    }

    [Theory]
    [InlineData(-60)]
    [InlineData(-Day)]
    [InlineData(-Year)]
    public void After_a_clock_put_back_the_next_renewal_comes_at_the_next_local_midnight_so_the_wait_is_never_longer_than_a_day(long back)
    {
        var clock = Clock(Evening + back);
        var days = new DailyClock(clock);
        var kept = days.Check(Evening).LastRenewal;
        // Today follows the clock, so midnight has to be worked out before the clock is moved. A
        // minute back gives 20:59, and midnight is 10,860 s away.
        var midnight = new DateTimeOffset(days.Today.AddDays(1).ToDateTime(TimeOnly.MinValue), East8.BaseUtcOffset).ToUnixTimeSeconds();

        clock.Now = midnight - 1;
        // The last second of the day must not renew and the next one must, which fixes the change
        // to the exact second.
        Assert.False(days.Check(kept).Renews);
        clock.Now = midnight;
        Assert.True(days.Check(kept).Renews);
        Assert.InRange(midnight - (Evening + back), 1, Day);
    }

    [Fact]
    public void A_rule_that_never_ran_renews_at_once()
    {
        var check = new DailyClock(Clock(Evening)).Check(null);

        Assert.Equal(new DailyCheck(true, Evening), check);
    }

    /// <summary>
    /// The first day is number 1, so a year of 365 days later is day 366. Three hours are enough
    /// for day 2 because they cross midnight, and a clock a day before the first one gives 1, not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3 * 3600, 2)]
    [InlineData(Day, 2)]
    [InlineData(2 * Day, 3)]
    [InlineData(-Day, 1)]
    [InlineData(Year, 366)]
    public void The_day_number_counts_local_calendar_days_from_the_first_one_and_a_first_day_ahead_of_the_clock_is_today(long sinceFirst, int day)
    {
        Assert.Equal(day, new DailyClock(Clock(Evening + sinceFirst)).DayNumber(Evening));
    }

    [Fact]
    public void The_day_after_the_31st_of_a_month_is_day_2()
    {
        // Just 15 minutes lie between the two moments; the count goes by dates crossed, not by
        // 24-hour stretches or by the day of the month.
        var first = At(2026, 3, 31, 23, 50);

        Assert.Equal(2, new DailyClock(Clock(At(2026, 4, 1, 0, 5))).DayNumber(first));
    }

    [Fact]
    public void Days_follow_the_clocks_zone_so_the_same_moment_is_another_date_in_utc()
    {
        // Local midnight on the 11th is 16:00 UTC on the 10th, so the same two moments span a date
        // change in one zone and none in the other.
        var local = new DailyClock(Clock(NextMidnight));
        var utc = new DailyClock(new Engine.Platform.ManualUnixClock(NextMidnight));

        Assert.Equal(new DateOnly(2026, 3, 11), local.Today);
        Assert.Equal(new DateOnly(2026, 3, 10), utc.Today);
        Assert.True(local.Check(Evening).Renews);
        Assert.False(utc.Check(Evening).Renews);
    }
}
