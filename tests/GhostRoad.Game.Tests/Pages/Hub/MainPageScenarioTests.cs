/*
 * Exercises the hub's main page on a returning player's save: the timed ad training offer, the
 * buttons that open other pages, the task view and the currencies. Each test boots through HubRig,
 * which can arrange the store before the game reads it. Two times are in play: Clock.Advance moves
 * the clock that the offer is measured against, while the host's steps only run frames. A test of
 * the countdown therefore has to do both, first the clock and then the frames that redraw the
 * text.
 */
using System.Globalization;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Input;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Hub;

[Collection(GameCollection.Name)]
public class MainPageScenarioTests
{
    private const string AdTrainBtn = "MainPage/AdTrainBtn";
    private const string AdTrainTime = "MainPage/AdTrainBtn/Time";

    [Fact]
    public void The_ad_training_offer_opened_7000_s_ago_counts_down_its_last_200_s_a_second_at_a_time_and_then_goes()
    {
        var rig = HubRig.Boot(store => OpenedAgo(store, 7000));

        Assert.Equal("00:03:20", rig.Host.TextOf(AdTrainTime));
        // The clock moves by 1 s and the host by 1 s of frames, and the text loses only one
        // second, so stepping frames does not move the clock.
        rig.Game.Clock.Advance(1);
        rig.Host.StepSeconds(1);
        Assert.Equal("00:03:19", rig.Host.TextOf(AdTrainTime));

        // Of the 200 s, 1 + 198 are now used up, which leaves 1. The clock may jump far ahead of
        // the frames, because the text comes from the clock and not from counted frames.
        rig.Game.Clock.Advance(198);
        rig.Host.StepSeconds(1);
        Assert.Equal("00:00:01", rig.Host.TextOf(AdTrainTime));
        Assert.True(rig.Host.IsVisible(AdTrainBtn));

        // At 0 s left the button itself is hidden, not just its time.
        rig.Game.Clock.Advance(1);
        rig.Host.Step();
        Assert.False(rig.Host.IsVisible(AdTrainBtn));
    }

    [Fact]
    public void The_countdown_follows_the_clock_while_a_dialogue_holds_the_game()
    {
        var rig = HubRig.Boot(store => OpenedAgo(store, 0));
        rig.Root.UIManager.OpenDialoguePage(false, 2, false);
        rig.Host.Step();
        Assert.Equal(0, rig.Game.World.Clock.TimeScale);

        // With the time scale at 0 the text still has to be redrawn: 7200 - 65 = 7135 s, or
        // 01:58:55.
        rig.Game.Clock.Advance(65);
        rig.Host.StepSeconds(1);

        Assert.Equal("01:58:55", rig.Host.TextOf(AdTrainTime));
    }

    /// <summary>
    /// The window is open in all four cases, opened 60 s before, so only the two used marks decide,
    /// and the offer goes only when both are set.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void The_ad_training_offer_shows_while_one_of_its_two_trainings_is_unused(bool attrUsed, bool abilityUsed, bool shown)
    {
        var rig = HubRig.Boot(store =>
        {
            OpenedAgo(store, 60);
            store.SetInt(TrainManager.SaveAdAttrTrain, attrUsed ? 1 : 0);
            store.SetInt(TrainManager.SaveAdAbilityTrain, abilityUsed ? 1 : 0);
        });

        Assert.Equal(shown, rig.Host.IsVisible(AdTrainBtn));
    }

    [Fact]
    public void A_first_start_opens_the_ad_training_window_for_two_hours_from_now_and_keeps_its_moment()
    {
        var rig = HubRig.Boot();

        Assert.Equal(rig.Game.Clock.Now.ToString(CultureInfo.InvariantCulture), rig.Store.GetString(TrainManager.SaveAdTrainTime));
        Assert.Equal("02:00:00", rig.Host.TextOf(AdTrainTime));

        // The restart uses the same store and the advanced clock. Were the opening moment written
        // anew at each start, the offer would be visible again.
        rig.Game.Clock.Advance(AdTrainCountdown.WindowSeconds);
        Assert.False(rig.Restart().Host.IsVisible(AdTrainBtn));
    }

    [Theory]
    [InlineData("MainPage/GuideBtn", "GuidePage")]
    [InlineData("MainPage/SettingBtn", "SettingPage")]
    [InlineData("MainPage/AdTrainBtn", "AdTrainPage")]
    [InlineData("MainPage/AssetsBar/Oil", "AddOilPage")]
    public void Each_round_button_and_the_fuel_open_their_page_over_the_hub(string button, string page)
    {
        var rig = HubRig.Boot();

        rig.Host.Click(button);

        Assert.True(rig.Host.IsVisible($"Canvas/{page}"));
        // The last child of the canvas is the topmost page, so the opened page lies over the hub
        // and is not merely present.
        Assert.Same(rig.Root.UIManager.Canvas.GetChild(rig.Root.UIManager.Canvas.ChildCount - 1), rig.Host.Find($"Canvas/{page}"));
    }

    [Fact]
    public void The_task_view_starts_hidden_opens_from_its_button_and_closes_from_its_own_or_with_esc()
    {
        var rig = HubRig.Boot();
        Assert.False(rig.Host.IsVisible("MainPage/Tasks/TaskView"));

        rig.Host.Click("MainPage/Tasks/TaskBtn");
        Assert.True(rig.Host.IsVisible("MainPage/Tasks/TaskView"));
        rig.Host.Click("MainPage/Tasks/TaskView/Panel/TaskCloseBtn");
        Assert.False(rig.Host.IsVisible("MainPage/Tasks/TaskView"));

        rig.Host.Click("MainPage/Tasks/TaskBtn");
        // Esc closes only the view; the page that holds it must stay.
        rig.Host.PressKey(Key.Escape);
        Assert.False(rig.Host.IsVisible("MainPage/Tasks/TaskView"));
        Assert.True(rig.Host.IsVisible("Canvas/MainPage"));
    }

    [Fact]
    public void The_open_task_view_covers_the_buildings()
    {
        var rig = HubRig.Boot();
        rig.Host.Click("MainPage/Tasks/TaskBtn");

        rig.Host.Click("WorldMainPage/SpiritShopBtn");

        // The click on the shop's button lands on the view above it, so no shop opens. The tip on
        // that button is still visible, so the button has not simply gone.
        Assert.Null(rig.Open<GhostRoad.Game.UI.Shops.SpiritShop>());
        Assert.True(rig.Host.IsVisible("WorldMainPage/SpiritShopBtn/SpiritShopTip"));
    }

    [Fact]
    public void The_currencies_show_spirit_and_fuel_against_the_tank_of_30_even_past_it_and_follow_every_change()
    {
        var rig = HubRig.Boot();

        rig.Player.Spirit = 1234;
        // The tank starts at 30, so 15 more makes 45. With canLimit true the amount is not cut to
        // the tank's size.
        rig.Player.AddOil(15, canLimit: true);
        rig.Host.Step();

        Assert.Equal("1234", rig.Host.TextOf("MainPage/AssetsBar/Spirit/Num"));
        Assert.Equal("45/30", rig.Host.TextOf("MainPage/AssetsBar/Oil/Num"));
    }

    /// <summary>
    /// Counts back from the rig's default present, so it fits only a game booted without a time of
    /// its own.
    /// </summary>
    private static void OpenedAgo(Engine.Storage.MemoryPreferenceStore store, long seconds) =>
        store.SetString(TrainManager.SaveAdTrainTime, (HeadlessServices.DefaultNow - seconds).ToString(CultureInfo.InvariantCulture));
}
