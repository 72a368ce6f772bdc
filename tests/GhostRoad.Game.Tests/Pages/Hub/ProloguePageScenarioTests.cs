/*
 * Covers the prologue from a new player's sign-in to the hub. The first two tests start from an
 * empty store and sign in, then watch the story type itself out and press its button. The last one
 * starts from a returning player's save with a chosen guide step, since that saved step decides
 * between the prologue, the hub with its first story and the hub alone.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Accounts;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Hub;

[Collection(GameCollection.Name)]
public class ProloguePageScenarioTests
{
    [Fact]
    public void The_story_types_itself_out_over_two_seconds_and_its_button_comes_after_one_while_it_still_types()
    {
        var game = SignedInNewPlayer();
        var host = game.Host;
        Assert.True(host.IsVisible("Canvas/ProloguePage"));
        Assert.False(host.IsVisible("ProloguePage/Btn"));

        // Halfway to the button the text must be a true beginning of the story, neither empty nor
        // complete.
        host.StepSeconds(ProloguePage.ButtonSeconds / 2);
        var early = host.TextOf("ProloguePage/Text");
        Assert.StartsWith(early, ProloguePage.Story, StringComparison.Ordinal);
        Assert.InRange(early.Length, 1, ProloguePage.Story.Length - 1);
        Assert.False(host.IsVisible("ProloguePage/Btn"));

        // The extra 0.05 s carries the time safely past the button's moment, while the typing
        // still has almost a second to go.
        host.StepSeconds(ProloguePage.ButtonSeconds / 2 + 0.05f);
        Assert.True(host.IsVisible("ProloguePage/Btn"));
        Assert.NotEqual(ProloguePage.Story, host.TextOf("ProloguePage/Text"));

        host.StepSeconds(ProloguePage.TypingSeconds - ProloguePage.ButtonSeconds);
        Assert.Equal(ProloguePage.Story, host.TextOf("ProloguePage/Text"));
        // Equal lengths mean the story holds no rich text tags, so no cut made while typing can
        // split one.
        Assert.Equal(RichTextParser.VisibleLength(ProloguePage.Story), ProloguePage.Story.Length);
    }

    [Fact]
    public void The_button_saves_the_first_guide_step_and_shows_the_hub_in_place_of_the_prologue()
    {
        var game = SignedInNewPlayer();
        // The button is hidden at first, so the test runs frames until it can be clicked.
        game.Host.RunUntil(() => game.Host.IsVisible("ProloguePage/Btn"), "the prologue's button", 2);

        game.Host.Click("ProloguePage/Btn");
        game.Host.Step();

        Assert.Equal(GuideSteps.Hub, game.Root.PlayerData.GuideId);
        // The step is checked in memory and in the preferences, because a step kept only in memory
        // would bring the prologue back at the next start.
        Assert.Equal(GuideSteps.Hub, game.Preferences.GetInt(SaveKeys.GuideId));
        Assert.False(game.Host.IsVisible("Canvas/ProloguePage"));
        Assert.True(game.Host.IsVisible("Canvas/MainPage"));
        Assert.Equal(Enums.SceneState.Main, game.Root.GameManager.SceneState);
    }

    /// <summary>The saved guide step, whether the prologue opens after the sign-in, and whether the hub tells its first story.</summary>
    [Theory]
    [InlineData(GuideSteps.NotStarted, true, false)]
    [InlineData(GuideSteps.Hub, false, true)]
    [InlineData(GuideSteps.Lineup, false, false)]
    [InlineData(GuideSteps.Done, false, false)]
    [InlineData(12, false, false)]
    public void Only_a_player_who_never_pressed_the_prologues_button_sees_it_and_only_the_first_step_hears_the_hubs_story(int saved, bool prologue, bool story)
    {
        var store = Road.RoadRun.ReturningPlayer();
        // The step is overwritten before the boot, since the game chooses its first page from the
        // save. NotStarted gives the prologue and Hub the story; later steps, 12 included, give
        // the plain hub.
        store.SetInt(SaveKeys.GuideId, saved);
        var game = GameHarness.Boot(store);
        game.Host.Step(HubRig.FramesToTheHub);

        Assert.Equal(prologue, game.Host.IsVisible("Canvas/ProloguePage"));
        Assert.Equal(!prologue, game.Host.IsVisible("Canvas/MainPage"));
        Assert.Equal(story, game.Root.UIManager.OpenPages<DialoguePage>().Count == 1);
        Assert.False(game.Host.IsVisible("Canvas/LoginPage"));
    }

    /// <summary>
    /// Boots on an empty store and runs one frame before signing in, so that the login page has
    /// opened by then.
    /// </summary>
    private static GameHarness SignedInNewPlayer()
    {
        var game = GameHarness.Boot(new MemoryPreferenceStore());
        game.Host.Step();
        AccountGame.SignInAsAdult(game);
        return game;
    }
}
