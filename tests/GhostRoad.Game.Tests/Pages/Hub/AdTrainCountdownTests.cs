/*
 * Checks the countdown's arithmetic with a fixed present, without booting a game: the opening
 * moment comes in as text, and the window lasts 7200 s.
 */
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Hub;

public class AdTrainCountdownTests
{
    private const long Now = 1_766_400_000;

    /// <summary>
    /// Opened 7000 s ago, 200 s remain, shown as 00:03:20. An opening in the future is held to
    /// 02:00:00.
    /// </summary>
    [Theory]
    [InlineData(Now, "02:00:00")]
    [InlineData(Now - 7000, "00:03:20")]
    [InlineData(Now - 3599, "01:00:01")]
    [InlineData(Now - 7199, "00:00:01")]
    [InlineData(Now + 86_400, "02:00:00")]
    public void The_time_left_reads_hours_minutes_and_seconds_and_a_clock_set_back_never_shows_more_than_the_window(long opened, string shown) =>
        Assert.Equal(shown, AdTrainCountdown.Format(AdTrainCountdown.SecondsLeft(opened.ToString(System.Globalization.CultureInfo.InvariantCulture), Now)));

    /// <summary>
    /// The first value lies exactly 7200 s before Now, so the window's last moment already counts
    /// as closed. Text that is no whole number gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData("1766392800")]
    [InlineData("1700000000")]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("1766400000.5")]
    public void A_window_that_has_closed_or_whose_opening_cannot_be_read_has_nothing_left(string opened) =>
        Assert.Equal(0, AdTrainCountdown.SecondsLeft(opened, Now));
}
