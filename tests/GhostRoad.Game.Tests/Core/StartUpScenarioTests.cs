/*
 * Boots the game on its shipped content and follows a player from the root object through the
 * login page to the hub. Boot alone shows no page, so tests that use the login page step at least
 * one frame first. A new player goes through agreement, start, confirmation, age range and
 * prologue, while one whose store already holds the agreement, a signed-in account and a finished
 * guide reaches the hub without a click. A test that needs two sessions boots twice on the same
 * preference store.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Accounts;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Core;

[Collection(GameCollection.Name)]
public class StartUpScenarioTests
{
    [Fact]
    public void The_root_finds_its_nine_managers_and_asks_for_60_fps_with_the_screen_awake()
    {
        var game = GameHarness.Boot();

        var root = game.Root;
        Assert.NotNull(root.PlayerData);
        Assert.NotNull(root.GameManager);
        Assert.NotNull(root.ConfigManager);
        Assert.NotNull(root.UIManager);
        Assert.NotNull(root.AdManager);
        Assert.NotNull(root.Toast);
        Assert.NotNull(root.TrainManager);
        Assert.NotNull(root.TaskManager);
        Assert.NotNull(root.AudioManager);
        Assert.Equal(60, game.Platform.TargetFrameRate);
        Assert.True(game.Platform.KeepScreenAwake);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_first_frame_opens_the_login_page()
    {
        var game = GameHarness.Boot();
        // Checked before any step, so the page is known to come from the first frame and not from
        // the boot.
        Assert.False(game.Host.IsVisible("LoginPage"));

        game.Host.Step();

        Assert.True(game.Host.IsVisible("Canvas/LoginPage"));
        Assert.Equal("开始游戏", game.Host.TextOf("LoginPage/StartBtn"));
        game.AssertNoErrors();
    }

    [Fact]
    public void A_second_root_destroys_itself_and_the_first_stays_in_charge()
    {
        var game = GameHarness.Boot();
        var first = game.Root;
        var uiManager = first.UIManager;
        // Remembered before the second root is made, so the last assertion can show that the
        // object already in the scene outlived the copy.
        var template = game.World.Roots[0];

        var second = game.World.Instantiate(GhostRootTemplate(game));
        // The frame gives the second root its chance to act: it must end up removed, and must not
        // have opened a second login page, which the Single check below would catch.
        game.Host.Step();

        Assert.Same(first, MainController.Instance);
        Assert.Same(uiManager, MainController.Instance!.UIManager);
        Assert.True(second.IsRemovedFromScene);
        Assert.Single(game.World.FindAll("LoginPage"));
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void Starting_without_the_agreement_shows_a_toast_and_stays_on_the_page()
    {
        var game = GameHarness.Boot();
        game.Host.Step();

        game.Host.Click("LoginPage/StartBtn");

        Assert.True(game.Host.IsVisible("LoginPage"));
        Assert.Equal("请阅读并同意用户协议", game.Root.Toast.LastToast!.GetComponentInChildren<GhostRoad.Engine.Ui.Text>()!.Content);
    }

    [Fact]
    public void Ticking_the_agreement_saves_it_and_start_lets_a_new_player_in_on_the_prologue_whose_button_enters_the_hub()
    {
        var game = GameHarness.Boot();
        game.Host.Step();

        game.Host.Click("LoginPage/AgreementRow/AgreeBtn");
        // Read before the start button is clicked, so the tick itself must save the agreement.
        Assert.Equal(1, game.Preferences.GetInt(LoginPage.AgreeAgreementKey));
        Assert.True(game.Host.IsVisible("LoginPage/AgreementRow/AgreeBtn/Gou"));
        game.Host.Click("LoginPage/StartBtn");
        // For a new player the start button alone is not enough: the page stays until the
        // confirmation and an age range have been clicked.
        Assert.True(game.Host.IsVisible("LoginPage"));
        game.Host.Click(AccountGame.ConfirmBtn);
        game.Host.Click(AccountGame.AgeBtn(AgeRange.Adult));

        Assert.False(game.Host.IsVisible("LoginPage"));
        Assert.True(game.Host.IsVisible("Canvas/ProloguePage"));
        Assert.False(game.Host.IsVisible("Canvas/MainPage"));
        // The prologue's button comes only after a delay, so the wait is bounded by that delay
        // plus 0.1 s. Clicking at once would be too early.
        game.Host.RunUntil(() => game.Host.IsVisible("ProloguePage/Btn"), "the prologue's button", ProloguePage.ButtonSeconds + 0.1f);
        game.Host.Click("ProloguePage/Btn");
        game.Host.Step();

        Assert.True(game.Host.IsVisible("Canvas/MainPage"));
        // The player is picked by object name, and Single fails if there is none or more than one.
        // Its clip must be that of the first Main entry in MusicDatas.
        var music = game.World.FindComponents<GhostRoad.Engine.Audio.AudioPlayer>().Single(p => p.Name == "Music");
        Assert.Equal(game.Root.AudioManager.MusicDatas.First(d => d.Type == GhostRoad.Game.Enums.MusicType.Main).Clip, music.Clip);
        Assert.True(music.IsPlaying);
        game.AssertNoErrors();
    }

    [Fact]
    public void Unticking_saves_0_and_a_returning_player_who_agreed_and_is_signed_in_passes_without_a_tap()
    {
        var store = new MemoryPreferenceStore();
        var first = GameHarness.Boot(store);
        first.Host.Step();
        first.Host.Click("LoginPage/AgreementRow/AgreeBtn");
        // The first click ticks the box and the second unticks it, which must leave 0 in the
        // store.
        first.Host.Click("LoginPage/AgreementRow/AgreeBtn");
        Assert.Equal(0, store.GetInt(LoginPage.AgreeAgreementKey));

        // These three writes make the store that of a returning player: agreement given, account
        // signed in, guide finished. The second boot reads them from the same store.
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        store.SetInt(GhostRoad.Game.Data.SaveKeys.GuideId, GuideSteps.Done);
        var second = GameHarness.Boot(store);
        // One frame more than the login page needs to open, and no click, so the page has to give
        // way by itself.
        second.Host.Step(2);

        Assert.False(second.Host.IsVisible("LoginPage"));
        Assert.True(second.Host.IsVisible("MainPage"));
    }

    [Fact]
    public void The_agreement_links_open_the_configured_addresses()
    {
        var game = GameHarness.Boot();
        game.Host.Step();

        game.Host.Click("LoginPage/AgreementRow/Agreement");
        game.Host.Click("LoginPage/AgreementRow/Privacy");

        // The sequences are compared in order, so each link must open its own address: the
        // agreement was clicked first, then the privacy text.
        Assert.Equal(new[] { GameSettings.Current.AgreementUrl, GameSettings.Current.PrivacyUrl }, game.Platform.OpenedUrls);
        Assert.All(game.Platform.OpenedUrls, u => Assert.StartsWith("https://", u));
    }

    /// <summary>
    /// Loads the scene's root template through a library of its own, with component types
    /// registered from the game's assembly, so that a test can instantiate a second root beside the
    /// booted one.
    /// </summary>
    private static GhostRoad.Engine.Content.ObjectTemplate GhostRootTemplate(GameHarness game)
    {
        var library = new GhostRoad.Engine.Content.TemplateLibrary(new GhostRoad.Engine.Content.ComponentRegistry(typeof(MainController).Assembly));
        library.LoadFolders(GameHarness.ContentRoot, "ui", "world");
        return library.Get(GameBootstrap.SceneTemplate);
    }
}
