/*
 * Checks how the window's mode and size pass between the platform, the settings page and the saved
 * preferences. InSettings boots a game and opens the page; a test then clicks a button or changes
 * the platform directly, steps the host and reads all three sides. A size is saved only after it
 * has held still for SettleSeconds, so the tests on saving step past that time first. Restarts are
 * played by booting a second game on the same store.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Settings;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Pages.Hub;

/// <summary>The desktop's settings: full screen and the window's size, chosen on the settings page or outside the game, kept across restarts.</summary>
[Collection(GameCollection.Name)]
public class WindowSettingsScenarioTests
{
    [Fact]
    public void Full_screen_switched_on_the_settings_page_is_saved_at_once_and_the_next_start_opens_full_screen()
    {
        var store = RoadRun.ReturningPlayer();
        var game = InSettings(store);

        game.Host.Click("SettingPage/Panel/FullScreenBtn");
        game.Host.Step();

        Assert.True(game.Platform.FullScreen);
        Assert.True(game.Host.IsVisible("SettingPage/Panel/FullScreenBtn/Gou"));
        Assert.Equal("全屏", game.Host.TextOf("SettingPage/Panel/WindowSizeText"));
        Assert.Equal(1, store.GetInt(WindowSettings.SaveFullScreen));

        // The second game shares nothing with the first but the store, and it is checked before
        // any frame is stepped, so the saved mode has to be applied during the boot.
        var restarted = GameHarness.Boot(store);
        Assert.True(restarted.Platform.FullScreen);

        restarted.Host.Step(HubRig.FramesToTheHub);
        restarted.Root.UIManager.OpenSettingPage();
        restarted.Host.Click("SettingPage/Panel/FullScreenBtn");
        restarted.Host.Step();
        Assert.False(restarted.Platform.FullScreen);
        Assert.Equal(0, store.GetInt(WindowSettings.SaveFullScreen));
    }

    [Fact]
    public void Full_screen_switched_outside_the_game_shows_on_the_open_page_and_is_kept()
    {
        var store = RoadRun.ReturningPlayer();
        var game = InSettings(store);

        // Set on the platform and not through the page, as when the desktop changes the mode; one
        // frame is enough for the game to notice, tick the box and save.
        game.Platform.FullScreen = true;
        game.Host.Step();

        Assert.True(game.Host.IsVisible("SettingPage/Panel/FullScreenBtn/Gou"));
        Assert.Equal(1, store.GetInt(WindowSettings.SaveFullScreen));
    }

    /// <summary>The screen's height, the size pressed, and the window it makes (null: refused, the window as it was).</summary>
    [Theory]
    [InlineData(1440, "SmallBtn", 540, 960)]
    [InlineData(1440, "MediumBtn", 720, 1280)]
    [InlineData(1440, "LargeBtn", null, null)]
    [InlineData(2160, "LargeBtn", 900, 1600)]
    [InlineData(1080, "MediumBtn", null, null)]
    public void A_size_the_screen_has_room_for_sizes_the_window_and_one_it_has_not_is_refused_and_said_so(int screenHeight, string button, int? width, int? height)
    {
        var store = RoadRun.ReturningPlayer();
        var game = InSettings(store);
        // Multiplying before dividing keeps the 16:9 width whole: 1440 gives 2560 and 1080 gives
        // 1920. The height decides each row here: Large is 1600 high, so 1440 refuses it and 2160
        // takes it.
        game.Platform.ScreenSize = new WindowSize(screenHeight * 16 / 9, screenHeight);
        var before = game.Platform.WindowSize;

        game.Host.Click($"SettingPage/Panel/Sizes/{button}");
        game.Host.StepSeconds(WindowSettings.SettleSeconds + 0.1f);

        var expected = width is { } w && height is { } h ? new WindowSize(w, h) : before;
        Assert.Equal(expected, game.Platform.WindowSize);
        Assert.Equal(expected.ToString(), game.Host.TextOf("SettingPage/Panel/WindowSizeText"));
        // A missing toast makes the whole chain null, so one assertion covers both cases: the
        // refusal's text when the size is too big, no text when it was taken.
        Assert.Equal(width == null ? WindowOptions.TooBig : null, game.Root.Toast.LastToast?.GetComponentInChildren<Engine.Ui.Text>(true)?.Content);
        // A press that leaves the window at the size it had is no change, so no saved size is
        // expected of it.
        if (width != null && expected != before)
        {
            Assert.Equal((expected.Width, expected.Height), (store.GetInt(WindowSettings.SaveWindowWidth), store.GetInt(WindowSettings.SaveWindowHeight)));
        }
    }

    [Fact]
    public void Choosing_a_size_while_full_screen_goes_back_to_a_window_of_that_size()
    {
        var game = InSettings(RoadRun.ReturningPlayer());
        game.Platform.FullScreen = true;
        game.Host.Step();

        game.Host.Click("SettingPage/Panel/Sizes/MediumBtn");

        // No frame is stepped after the click, so leaving full screen and taking the size must
        // both happen within the press itself.
        Assert.False(game.Platform.FullScreen);
        Assert.Equal(new WindowSize(720, 1280), game.Platform.WindowSize);
    }

    [Fact]
    public void A_drag_of_the_windows_edge_is_saved_once_when_it_has_held_still_and_the_next_start_opens_at_that_size()
    {
        var store = new RecordingStore(RoadRun.ReturningPlayer());
        var game = GameHarness.Boot(store);
        game.Host.Step(HubRig.FramesToTheHub);
        // Drops the writes made while booting and reaching the hub, leaving only those the drag
        // causes.
        store.ForgetWrites();

        foreach (var height in new[] { 980, 1010, 1040, 1066 })
        {
            game.Platform.WindowSize = new WindowSize(600, height);
            game.Host.Step(3);
        }

        // Each new size starts the wait again. At 0.1 seconds short of the settle time nothing may
        // be written yet; the further 0.2 seconds carry it 0.1 past.
        game.Host.StepSeconds(WindowSettings.SettleSeconds - 0.1f);
        Assert.DoesNotContain(WindowSettings.SaveWindowHeight, store.Writes);
        game.Host.StepSeconds(0.2f);

        // One transaction holding both keys shows that the three sizes passed on the way were not
        // saved, and that width and height are written together.
        Assert.Equal([[WindowSettings.SaveWindowWidth, WindowSettings.SaveWindowHeight]], store.Transactions);
        Assert.Equal(new WindowSize(600, 1066), GameHarness.Boot(store).Platform.WindowSize);
    }

    /// <summary>A saved width and height, and the window the next start opens (on a 2560 × 1440 screen).</summary>
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(5000, 9000, 2560, 1440)]
    [InlineData(100, 100, 270, 480)]
    [InlineData(0, 1280, 540, 960)]
    [InlineData(-720, -1280, 540, 960)]
    public void A_saved_size_is_fitted_to_the_screen_one_that_cannot_be_read_is_left_alone_and_neither_is_written_back(int savedWidth, int savedHeight, int width, int height)
    {
        // Each side is limited separately: 5000 × 9000 becomes 2560 × 1440, and 100 × 100 is
        // raised to 270 × 480. A zero or negative side spoils the pair, so 0 × 1280 opens at 540 ×
        // 960 although its height is usable.
        var store = new RecordingStore(RoadRun.ReturningPlayer());
        store.SetInt(WindowSettings.SaveWindowWidth, savedWidth);
        store.SetInt(WindowSettings.SaveWindowHeight, savedHeight);
        store.ForgetWrites();

        var game = GameHarness.Boot(store);
        game.Host.Step(HubRig.FramesToTheHub);
        // Twice the settle time gives a wrongly noticed change the chance to be saved, which the
        // checks below would then catch.
        game.Host.StepSeconds(WindowSettings.SettleSeconds * 2);

        Assert.Equal(new WindowSize(width, height), game.Platform.WindowSize);
        Assert.DoesNotContain(WindowSettings.SaveWindowWidth, store.Writes);
        Assert.Equal((savedWidth, savedHeight), (store.GetInt(WindowSettings.SaveWindowWidth), store.GetInt(WindowSettings.SaveWindowHeight)));
    }

    /// <summary>
    /// Returns a game with the settings page open. The hub has to be reached and its task view
    /// dismissed before the settings button is clicked.
    /// </summary>
    private static GameHarness InSettings(IPreferenceStore store)
    {
        var game = GameHarness.Boot(store);
        game.Host.Step(HubRig.FramesToTheHub);
        game.DismissTaskView();
        game.Host.Click("MainPage/SettingBtn");
        return game;
    }
}
