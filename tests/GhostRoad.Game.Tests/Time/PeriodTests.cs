/*
 * Tests Period, a start and a length in seconds that is asked about a given moment: what is left,
 * whether it is over and how many whole lengths have passed. Settled and After give periods with a
 * moved start, one for a clock that was put back, the other for whole lengths already used up.
 */
using GhostRoad.Game.Time;
using static GhostRoad.Game.Tests.Time.ClockMoves;

namespace GhostRoad.Game.Tests.Time;

public class PeriodTests
{
    private const long Start = 1_766_400_000;

    /// <summary>A 7200 s stretch started at <see cref="Start"/>, looked at with the clock at start + <paramref name="since"/>.</summary>
    [Theory]
    [InlineData("at its start", 0, 7200, false, 0)]
    [InlineData("a second before its end", 7199, 1, false, 0)]
    [InlineData("at its end", 7200, 0, true, 1)]
    [InlineData("a day forward", Day, 0, true, 12)]
    [InlineData("a year forward", Year, 0, true, 4380)]
    [InlineData("a day back", -Day, 7200, false, 0)]
    public void What_is_left_never_goes_below_nothing_nor_above_the_length_and_whole_lengths_count_only_forward(
        string when, long since, long left, bool over, long whole)
    {
        var period = new Period(Start, 7200);
        var now = Start + since;

        Assert.True(left == period.Left(now), when);
        Assert.Equal(over, period.IsOver(now));
        // A day holds 86,400 / 7200 = 12 lengths. A day back gives 0 and not -12, so a clock put
        // back can take nothing away.
        Assert.Equal(whole, period.Whole(now));
    }

    [Theory]
    [InlineData(-60)]
    [InlineData(-Day)]
    [InlineData(-Year)]
    public void A_start_ahead_of_a_clock_put_back_is_pulled_back_to_now_so_the_wait_ends_one_length_later(long back)
    {
        var now = Start + back;
        var settled = new Period(Start, 300).Settled(now);

        // Without the pull back, a clock set back a year would have to run that year again before
        // the period could end.
        Assert.Equal(now, settled.Start);
        Assert.False(settled.IsOver(now + 299));
        Assert.True(settled.IsOver(now + 300));
    }

    [Fact]
    public void A_start_the_clock_has_passed_stays_where_it_is_and_moving_on_whole_lengths_keeps_the_remainder()
    {
        var period = new Period(Start, 300);

        Assert.Equal(period, period.Settled(Start + 10));
        // 1000 s hold three whole lengths of 300, so the start moves by 900. The 100 s left over
        // already count towards the next length, which leaves 200.
        Assert.Equal(Start + 900, period.After(period.Whole(Start + 1000)).Start);
        Assert.Equal(200, period.After(3).Left(Start + 1000));
    }

    [Fact]
    public void A_period_has_a_length()
    {
        // Zero is refused at construction, so the count of whole lengths has no zero to divide by.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Period(Start, 0));
    }
}
