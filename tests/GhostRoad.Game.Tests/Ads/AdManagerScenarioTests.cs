/*
 * Follows a rewarded ad from the request to the reward, using the local ad client with a
 * three-second video. `AdGame` boots the game and records the frame of each reward event the
 * client raises, while the reward actions record the frames they run in; comparing the two lists
 * shows whether and when a reward was granted. `AdManager` holds one pending action and a success
 * flag, and most scenarios check how these two are set, replaced and cleared. Time passes only
 * through the host's steps and clicks, so frame counts are exact.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public class AdManagerScenarioTests
{
    private const string InitSucceeded = "AdManager: 初始化成功";
    private const string InitFailed = "AdManager: 初始化失败";

    public static TheoryData<string, bool, bool, bool, bool> NoVideoCases => new()
    {
        // case, init, the client fails its initialisation, the client has no video, expected isInit
        { "before init", false, false, false, false },
        { "init failed", true, true, false, false },
        { "no video ready", true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(NoVideoCases))]
    public void Without_a_ready_video_a_request_shows_the_loading_toast_and_grants_nothing(string name, bool init, bool failsInit, bool hasNoVideo, bool isInit)
    {
        var ad = AdGame.Boot(init, failsInit, hasNoVideo);
        var rewards = new List<long>();

        ad.Ads.ShowRewardAd(ad.Reward(rewards));
        // Read before time passes, because the toast belongs to the request. The wait that follows
        // is longer than a whole video, so a reward granted late would still be caught.
        var toast = ad.LastToastText;
        ad.StepSeconds(AdGame.VideoSeconds + 1);

        Assert.Multiple(
            () => Assert.Equal(AdManager.LoadingMessage, toast),
            () => Assert.False(ad.VideoIsOpen, name),
            () => Assert.Empty(rewards),
            () => Assert.Equal(isInit, ad.Ads.IsInit));
        ad.Game.AssertNoErrors();
    }

    [Fact]
    public void Init_runs_once_logs_its_outcome_and_only_a_successful_one_loads_a_video()
    {
        // `AdGame.Boot` calls `Init` itself unless told otherwise, so the failed outcome is
        // already logged here.
        var failed = AdGame.Boot(failsInit: true);
        var unitId = GameSettings.Current.UnitId;
        Assert.Single(failed.Game.Log.Lines, l => l.Message == InitFailed);
        Assert.False(failed.Client.IsRewardedVideoReady(unitId));

        var ok = AdGame.Boot(init: false);
        Assert.False(ok.Client.IsRewardedVideoReady(unitId));
        ok.Ads.Init();
        // The second call must do nothing: the single "AdManager:" line below would become two if
        // it ran again.
        ok.Ads.Init();

        Assert.Single(ok.Game.Log.Lines, l => l.Message.StartsWith("AdManager:", StringComparison.Ordinal));
        Assert.Contains(ok.Game.Log.Lines, l => l.Message == InitSucceeded);
        Assert.True(ok.Client.IsRewardedVideoReady(unitId));
    }

    [Fact]
    public void Logging_in_initialises_the_ads_once_the_age_check_lets_the_player_play()
    {
        var ad = AdGame.Boot(init: false);

        ad.Game.Host.Click("LoginPage/AgreementRow/AgreeBtn");
        ad.Game.Host.Click("LoginPage/StartBtn");
        // The sign-in page is open at this point. Starting the login does not initialise the ads;
        // the adult answer two clicks later does.
        Assert.False(ad.Ads.IsInit);
        ad.Game.Host.Click(Accounts.AccountGame.ConfirmBtn);
        ad.Game.Host.Click(Accounts.AccountGame.AgeBtn(Game.Accounts.AgeRange.Adult));

        Assert.True(ad.Ads.IsInit);
    }

    /// <summary>
    /// Scale 0 is a paused game. Both rows expect the same result, so neither the countdown nor the
    /// granting of the reward may depend on game time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_video_watched_to_the_end_gives_exactly_one_reward_in_the_frame_after_the_event(float timeScale)
    {
        var ad = AdGame.Boot();
        ad.Game.World.Clock.Holds.Hold(ad.Game.World.Clock, "test", timeScale);
        var rewards = new List<long>();

        ad.Ads.ShowRewardAd(ad.Reward(rewards));
        // 3 - 0.1 = 2.9 seconds leaves the video just short of its end: still open, no event
        // raised. The next second carries it past 3.
        ad.StepSeconds(AdGame.VideoSeconds - 0.1f);
        Assert.True(ad.VideoIsOpen);
        Assert.Empty(ad.RewardEventFrames);
        ad.StepSeconds(1);

        var eventFrame = Assert.Single(ad.RewardEventFrames);
        // The event only marks success; the manager runs the action one frame later, then holds
        // neither flag nor action. An event in frame 200 means a reward in frame 201.
        Assert.Multiple(
            () => Assert.Equal(new[] { eventFrame + 1 }, rewards),
            () => Assert.False(ad.VideoIsOpen),
            () => Assert.False(ad.Ads.ShowAdSuccess),
            () => Assert.Null(ad.Ads.RewardAction));
        ad.Game.AssertNoErrors();
    }

    public static TheoryData<string> CloseWays => new() { "close button", "Esc" };

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Closing_the_video_early_gives_no_reward_and_keeps_the_request(string way)
    {
        var ad = AdGame.Boot();
        var rewards = new List<long>();
        var reward = ad.Reward(rewards);
        ad.Ads.ShowRewardAd(reward);
        ad.StepSeconds(1);

        if (way == "Esc")
        {
            ad.Game.Host.PressKey(Key.Escape);
        }
        else
        {
            ad.Game.Host.Click("AdVideoPage/TopBar/CloseBtn");
        }

        // With the second already played this makes 4 seconds, more than the video's 3, so a
        // countdown still running after the close would have raised its event.
        ad.StepSeconds(AdGame.VideoSeconds);

        Assert.Multiple(
            () => Assert.False(ad.VideoIsOpen),
            () => Assert.Empty(ad.RewardEventFrames),
            () => Assert.Empty(rewards),
            () => Assert.Same(reward, ad.Ads.RewardAction),
            () => Assert.True(ad.Client.IsRewardedVideoReady(GameSettings.Current.UnitId)));
    }

    [Fact]
    public void Closing_in_the_frame_the_countdown_ends_still_gives_nothing()
    {
        var ad = AdGame.Boot();
        var rewards = new List<long>();
        ad.Ads.ShowRewardAd(ad.Reward(rewards));
        // Stops two frames before the end, so that the click competes with the last step of the
        // countdown.
        ad.StepSeconds(AdGame.VideoSeconds - (2 * Engine.Hosting.HeadlessHost.FrameDelta));

        // The click lands in the frame whose routines would end the countdown.
        ad.Game.Host.Click("AdVideoPage/TopBar/CloseBtn");
        ad.StepSeconds(1);

        Assert.Empty(ad.RewardEventFrames);
        Assert.Empty(rewards);
    }

    [Fact]
    public void Of_two_requests_in_a_row_only_the_second_ones_reward_runs()
    {
        var ad = AdGame.Boot();
        var first = new List<long>();
        var second = new List<long>();

        ad.Ads.ShowRewardAd(ad.Reward(first));
        ad.StepSeconds(0.5f);
        // Comes while the first video is still playing. It replaces the pending action but opens
        // no second video, hence one reward event and one reward, the second.
        ad.Ads.ShowRewardAd(ad.Reward(second));
        ad.StepSeconds(AdGame.VideoSeconds + 1);

        Assert.Empty(first);
        Assert.Single(second);
        Assert.Single(ad.RewardEventFrames);
    }

    [Fact]
    public void A_reward_with_no_request_pending_clears_the_flag_and_runs_nothing()
    {
        var ad = AdGame.Boot();
        var rewards = new List<long>();
        ad.Ads.ShowRewardAd(ad.Reward(rewards));
        ad.StepSeconds(AdGame.VideoSeconds + 0.5f);
        Assert.Single(rewards);

        // A video shown straight from the client, as after a request that was already rewarded.
        ad.Client.ShowRewardedVideo(GameSettings.Current.UnitId, "");
        ad.StepSeconds(AdGame.VideoSeconds + 0.5f);

        // The client raised its event twice but the action ran once, as it had been cleared after
        // the first video. The manager must cope with an event that has no action and still drop
        // the success flag.
        Assert.Equal(2, ad.RewardEventFrames.Count);
        Assert.Single(rewards);
        Assert.False(ad.Ads.ShowAdSuccess);
        Assert.Null(ad.Ads.RewardAction);
    }

    [Fact]
    public void A_reward_that_asks_for_another_ad_keeps_that_new_request()
    {
        var ad = AdGame.Boot();
        var again = new List<long>();
        var chained = ad.Reward(again);
        // The outer reward makes a new request while it is being run. Were the manager to clear
        // its pending action after running the reward, the chained one would be lost.
        ad.Ads.ShowRewardAd(() => ad.Ads.ShowRewardAd(chained));
        ad.StepSeconds(AdGame.VideoSeconds + 0.5f);

        Assert.Same(chained, ad.Ads.RewardAction);
        Assert.True(ad.VideoIsOpen);
        // The second video opened at about 3 seconds and 3.5 have passed, so another 3.5 takes it
        // past its end at about 6.
        ad.StepSeconds(AdGame.VideoSeconds + 0.5f);
        Assert.Single(again);
    }
}
