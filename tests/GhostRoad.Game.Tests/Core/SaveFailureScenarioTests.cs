/*
 * Boots the whole game without a screen, on a store that can be told to refuse writes or on a save
 * that needed repair, and checks which toast the player sees. The refusal tests share one path:
 * Refusing is set, play goes on until a write fails and the not-saved toast is read, then Refusing
 * is cleared and time is stepped past the first retry, which brings the saved toast. ShownToast
 * accepts only a toast that is still up, so each check has to come soon after the event that
 * caused it.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Accounts;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Core;

[Collection(GameCollection.Name)]
public class SaveFailureScenarioTests
{
    [Fact]
    public void A_player_whose_disk_refuses_the_save_reaches_the_hub_is_told_and_is_told_again_when_it_is_saved()
    {
        LoggedErrors.Expect("No space left on device");
        var store = new RecordingStore();
        ReturningPlayer.Into(store);
        // Refusal starts only once the returning player has been put into the store, because that
        // setup goes through the same store and would be refused as well.
        store.Refusing = true;
        var game = GameHarness.Boot(store);

        // The hub's pages start on the third frame, and the three-day gifts they open tell it again.
        game.Host.Step(3);

        Assert.True(game.Host.IsVisible("Canvas/MainPage"));
        Assert.Equal(SaveWatcher.NotSavedMessage, ShownToast(game));
        Assert.True(game.Root.PlayerData.IsSavePending);
        Assert.Contains(game.Log.Errors, e => e.StartsWith("Could not save ", StringComparison.Ordinal));

        store.Refusing = false;
        // The extra 0.1 s carries the clock past the moment of the first retry instead of stopping
        // right on it.
        game.Host.StepSeconds(SaveWatcher.FirstRetrySeconds + 0.1f);

        Assert.Equal(SaveWatcher.SavedMessage, ShownToast(game));
        Assert.False(game.Root.PlayerData.IsSavePending);
        // Looks in the store itself, so the test needs a row to have arrived and not only the
        // pending flag to have dropped.
        Assert.True(store.HasKey(SaveKeys.ThreeDayTime));
    }

    [Fact]
    public void A_new_player_whose_disk_refuses_the_agreement_is_told_and_still_starts_and_it_is_saved_later()
    {
        LoggedErrors.Expect("No space left on device");
        var store = new RecordingStore { Refusing = true };

        // As the desktop does, the game is handed a store that keeps refused writes waiting.
        var game = GameHarness.Boot(new RetryingPreferenceStore(store, new Engine.Diagnostics.Log()));
        game.Host.Step(2);

        game.Host.Click(AccountGame.AgreeBtn);
        Assert.Equal(SaveWatcher.NotSavedMessage, ShownToast(game));
        game.Host.Click(AccountGame.StartBtn);
        game.Host.Click(AccountGame.ConfirmBtn);
        game.Host.Click(AccountGame.AgeBtn(AgeRange.Adult));
        game.Host.Step(2);

        Assert.True(game.Host.IsVisible("Canvas/ProloguePage"));
        store.Refusing = false;
        game.Host.StepSeconds(SaveWatcher.FirstRetrySeconds + 0.1f);
        // Read from the inner store, not from the retrying wrapper the game was given: a value
        // still waiting in the wrapper would not show up here.
        Assert.Equal(1, store.GetInt(LoginPage.AgreeAgreementKey));
        Assert.Equal(SaveWatcher.SavedMessage, ShownToast(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999_999)]
    public void A_saved_health_level_outside_the_player_table_is_told_and_the_outing_sets_out(int level)
    {
        LoggedErrors.Expect($"{SaveKeys.HealthLevel}: {level} is outside");
        var store = new RecordingStore();
        ReturningPlayer.Into(store);
        store.SetInt(SaveKeys.HealthLevel, level);
        var game = GameHarness.Boot(store);
        game.Host.Step(2);
        Assert.Equal(SaveReader.RepairedMessage, ShownToast(game));

        game.DismissTaskView();
        Road.RoadRun.Of(game).SetOutFromHub();
        game.Host.Step(2);

        var tables = game.Root.ConfigManager.PlayerConfigs;
        // A level outside the table is moved to the nearest end: 0 becomes level 1 and 999,999
        // becomes MaxLevel. The maximum health of the outing must then match that row, so for
        // level 0 the variable holds the lowest row.
        var top = level == 0 ? tables.Get(1)! : tables.Get(tables.MaxLevel)!;
        Assert.NotNull(game.Root.GameManager.Player);
        Assert.Equal(top.HealthConfig.Health, game.Root.GameManager.MaxHealth);
    }

    public static TheoryData<string?, string[], string?> Openings => new()
    {
        // the file kept aside (null: none), the keys whose rows were kept aside, what the player is told at the start
        { "/saves/prefs.db.unreadable-1766400000", [], SaveOpeningMessage.StartedFresh },
        { null, ["Save_Spirit"], SaveReader.RepairedMessage },
        { null, [], null },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void What_opening_the_save_had_to_do_is_told_as_the_game_starts(string? setAside, string[] keys, string? told)
    {
        var game = GameHarness.Boot(saveOpening: new SaveOpeningNotice(setAside, keys));

        game.Host.Step(2);

        Assert.True(game.Host.IsVisible("Canvas/LoginPage"));
        // With nothing set aside no toast may have been made, so LastToast itself must be null.
        // ShownToast can't be used for this case, as it demands a live toast.
        if (told == null)
        {
            Assert.Null(game.Root.Toast.LastToast);
        }
        else
        {
            Assert.Equal(told, ShownToast(game));
        }
    }

    /// <summary>
    /// Gives the text of the newest toast. The pattern also rejects null, so a missing or finished
    /// toast fails with the message below and not with a null dereference on the next line.
    /// </summary>
    private static string ShownToast(GameHarness game)
    {
        var toast = game.Root.Toast.LastToast;
        Assert.True(toast is { IsAlive: true, ActiveInHierarchy: true }, "no message is shown");
        return toast.GetComponentInChildren<Text>(includeInactive: true)!.Content;
    }
}
