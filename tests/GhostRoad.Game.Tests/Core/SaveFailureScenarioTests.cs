using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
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
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        store.Refusing = true;
        var game = GameHarness.Boot(store);

        game.Host.Step(2);

        Assert.True(game.Host.IsVisible("Canvas/MainPage"));
        Assert.Equal(SaveWatcher.NotSavedMessage, ShownToast(game));
        Assert.True(game.Root.PlayerData.IsSavePending);
        Assert.Contains(game.Log.Errors, e => e.Contains(SaveKeys.ThreeDayTime));

        store.Refusing = false;
        game.Host.StepSeconds(SaveWatcher.FirstRetrySeconds + 0.1f);

        Assert.Equal(SaveWatcher.SavedMessage, ShownToast(game));
        Assert.False(game.Root.PlayerData.IsSavePending);
        Assert.True(store.HasKey(SaveKeys.ThreeDayTime));
    }

    private static string ShownToast(GameHarness game)
    {
        var toast = game.Root.Toast.LastToast;
        Assert.True(toast is { IsAlive: true, ActiveInHierarchy: true }, "no message is shown");
        return toast.GetComponentInChildren<Text>(includeInactive: true)!.Content;
    }
}
