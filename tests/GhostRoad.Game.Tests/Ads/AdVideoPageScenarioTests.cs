/*
 * Checks what the player sees while a rewarded video plays: the countdown and progress bar, the
 * page beneath being out of reach, and glyphs for the texts shown. Each test opens the video
 * through the ad manager with an empty reward, since only the page matters here. The page is then
 * read by its path in the host or through its components.
 */
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public class AdVideoPageScenarioTests
{
    [Fact]
    public void The_video_counts_down_on_real_time_with_its_progress_bar_while_the_game_is_paused()
    {
        var ad = AdGame.Boot();
        // Holds game time at 0, so the countdown can move only on real time.
        ad.Game.World.Clock.Holds.Hold(ad.Game.World.Clock, "test", 0);
        ad.Ads.ShowRewardAd(() => { });
        var host = ad.Game.Host;
        var fill = host.Find("AdVideoPage/ProgressBar/Fill").GetComponent<Image>()!;
        var seen = new List<(string Countdown, float Fill)>();
        Assert.Equal("广告播放中", host.TextOf("AdVideoPage/Video/Title"));

        // Reads before stepping, at 0, 1 and 2 seconds, which gives 3, 2 and 1 seconds left and a
        // bar at 0, 1/3 and 2/3. The third step reaches the end and the video closes.
        for (var second = 0; second < AdGame.VideoSeconds; second++)
        {
            seen.Add((host.TextOf("AdVideoPage/TopBar/Countdown"), fill.FillAmount));
            ad.StepSeconds(1);
        }

        Assert.Equal(new[] { "剩余 3 秒", "剩余 2 秒", "剩余 1 秒" }, seen.Select(s => s.Countdown));
        Assert.Equal(new[] { 0, 1 / 3f, 2 / 3f }, seen.Select(s => s.Fill), new ToleranceComparer(0.01f));
        Assert.False(ad.VideoIsOpen);
    }

    [Fact]
    public void The_video_covers_the_page_below_it()
    {
        var ad = AdGame.Boot();
        ad.Ads.ShowRewardAd(() => { });

        ad.Game.Host.Click("LoginPage/StartBtn");

        // The agreement is not ticked, so a click that got through to the start button would bring
        // up this request to agree.
        Assert.NotEqual("请阅读并同意用户协议", ad.LastToastText);
        Assert.True(ad.VideoIsOpen);
    }

    [Fact]
    public void The_bundled_font_covers_every_text_the_ads_show()
    {
        // Starts without a video to get the loading toast, then allows one, so that both sets of
        // texts are collected in one game.
        var ad = AdGame.Boot(hasNoVideo: true);
        ad.Ads.ShowRewardAd(() => { });
        var shown = new List<string> { ad.LastToastText };
        ad.Client.HasNoVideo = false;
        ad.Ads.ShowRewardAd(() => { });
        // Includes inactive objects, so texts hidden at this moment are checked too.
        shown.AddRange(ad.Video.Object.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content));

        var font = FontCoverage.Load(Path.Combine(GameHarness.ContentRoot, BundledFont.RelativePath));

        Assert.Contains(AdManager.LoadingMessage, shown);
        Assert.Empty(font.FindMissing(shown));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// a simple way to ensure that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
