using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Engine.Tests.Diagnostics;

/// <summary>Timings are taken until two successive windows agree, and the first window is kept apart from the settled ones.</summary>
public class SettlingTests
{
    [Fact]
    public void Slow_early_windows_are_waited_out_and_reported_apart_from_the_settled_figure()
    {
        // As code the compiler has not finished optimising: 0.8, then 0.5, then 0.14 for good.
        var settling = new Settling(windowSize: 4, maxWindows: 10);
        var fed = Feed(settling, Enumerable.Repeat(0.8, 4).Concat(Enumerable.Repeat(0.5, 4)).Concat(Enumerable.Repeat(0.14, 40)));

        Assert.True(settling.Settled);
        Assert.Equal(4, settling.Windows);
        Assert.Equal(16, fed);
        Assert.Equal(0.8, settling.First.Median);
        Assert.Equal(new Spread(0.14, 0.14, 0.14), settling.Last);
    }

    [Fact]
    public void Windows_inside_the_warm_up_never_settle_the_figure_nor_count_towards_the_cap()
    {
        // Two quick windows agree at 0.5 while the compiler is still promoting code; 0.1 is the code it ends with.
        var settling = new Settling(windowSize: 2, maxWindows: 3, warmUp: 2.5);
        var fed = Feed(settling, [0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1]);

        Assert.True(settling.Settled);
        Assert.Equal(5, settling.Windows);
        Assert.Equal(10, fed);
        Assert.Equal(0.5, settling.First.Median);
        Assert.Equal(new Spread(0.1, 0.1, 0.1), settling.Last);
    }

    [Theory]
    [InlineData(1.00, 1.02, true)]
    [InlineData(1.02, 1.00, true)]
    [InlineData(1.00, 1.10, false)]
    [InlineData(1.10, 1.00, false)]
    public void Two_windows_agree_only_within_the_tolerance(double first, double second, bool settles)
    {
        var settling = new Settling(windowSize: 3, maxWindows: 4, tolerance: 0.03);
        Feed(settling, [first, first, first, first, first, first, second, second, second]);

        Assert.Equal(settles, settling.Done);
        Assert.Equal(settles, settling.Settled);
    }

    [Fact]
    public void The_first_window_never_counts_towards_the_settled_figure()
    {
        var settling = new Settling(windowSize: 2, maxWindows: 10);
        var fed = Feed(settling, [5, 5, 5, 5, 1, 1, 1, 1]);

        // The first two windows agree, but the first is only the warm-up: the figure settles at 1, two windows on.
        Assert.Equal(8, fed);
        Assert.True(settling.Settled);
        Assert.Equal(new Spread(1, 1, 1), settling.Last);
        Assert.Equal(5, settling.First.Median);
    }

    [Fact]
    public void A_figure_that_never_settles_stops_at_the_cap_and_says_so()
    {
        var settling = new Settling(windowSize: 2, maxWindows: 3);
        var fed = Feed(settling, [1, 1, 2, 2, 4, 4, 8, 8]);

        Assert.True(settling.Done);
        Assert.False(settling.Settled);
        Assert.Equal(6, fed);
        Assert.Equal(new Spread(2, 4, 4), settling.Last);
        Assert.False(settling.Add(9));
    }

    [Fact]
    public void Samples_taken_alongside_are_read_at_the_places_of_the_settled_windows()
    {
        var settling = new Settling(windowSize: 2, maxWindows: 5);
        var drawn = new double[] { 9, 9, 5, 5, 5, 5 };
        var empty = new double[] { 1, 1, 2, 3, 4, 5, 6 };
        Feed(settling, drawn);

        Assert.Equal(new Spread(2, 4, 5), settling.AlongsideLast(empty));
        Assert.Throws<ArgumentException>(() => settling.AlongsideLast([1, 2, 3]));
    }

    [Fact]
    public void The_spread_of_samples_is_their_least_middle_and_greatest_in_any_order()
    {
        Assert.Equal(new Spread(1, 3, 7), Spread.Of([7, 1, 3, 5, 2]));
        Assert.Equal("3.000 (1.000–7.000)", Spread.Of([7, 1, 3]).ToString());
        Assert.Throws<ArgumentException>(() => Spread.Of([]));
    }

    /// <summary>Feeds samples while it takes them; returns how many it took.</summary>
    private static int Feed(Settling settling, IEnumerable<double> samples)
    {
        var taken = 0;
        foreach (var sample in samples)
        {
            taken++;
            if (!settling.Add(sample))
            {
                break;
            }
        }

        return taken;
    }
}
