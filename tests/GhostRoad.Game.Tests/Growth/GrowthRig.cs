using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Ads;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Ads;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Growth;

namespace GhostRoad.Game.Tests.Growth;

/// <summary>
/// A signed-in player in the hub, on a store the rig keeps so the game can be started again on it, with helpers for
/// the firm page, the pickers and films.
/// </summary>
internal sealed class GrowthRig
{
    public const long Start = 1_766_400_000;

    private GrowthRig(GameHarness game, IPreferenceStore store)
    {
        Game = game;
        Store = store;
        Client.VideoSeconds = AdGame.VideoSeconds;
    }

    public GameHarness Game { get; }

    /// <summary>The store the game saves into; a restart opens it again.</summary>
    public IPreferenceStore Store { get; }

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    public TrainManager Training => Root.TrainManager;

    public UIManager Ui => Root.UIManager;

    public LocalAdClient Client => (LocalAdClient)Root.AdManager.Client;

    /// <summary>The newest toast's text, or null when none was shown.</summary>
    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    /// <summary>Boots into the hub; <paramref name="arrange"/> then changes the player's data (saved as usual).</summary>
    public static GrowthRig InHub(Action<PlayerData>? arrange = null, IPreferenceStore? store = null, long now = Start, int seed = 1)
    {
        store = ReturningPlayer.Into(store ?? new MemoryPreferenceStore());
        var game = GameHarness.Boot(store, now, seed);
        game.EnterHub();
        var rig = new GrowthRig(game, store);
        arrange?.Invoke(rig.Player);
        return rig;
    }

    /// <summary>The game started again on the same store, at the given wall-clock time (the same moment by default).</summary>
    public GrowthRig Restart(long? now = null) => InHub(store: Store, now: now ?? Game.Clock.Now);

    /// <summary>A follower of the kind at its table numbers, given to the player.</summary>
    public FollowerData Give(int id, Rarity rarity = Rarity.Normal, params AbilityType[] abilities)
    {
        var follower = BattleRun.Follower(id, rarity, abilities);
        Player.AddFollower(follower);
        return follower;
    }

    /// <summary>Opens the firm page as the hub does and reads through its first-visit dialogue.</summary>
    public FirmPage OpenFirm()
    {
        var page = Ui.OpenFirmPage().GetComponent<FirmPage>()!;
        ReadDialogues();
        return page;
    }

    /// <summary>The firm page on its furnace tab, every dialogue read.</summary>
    public FurnacePage OpenFurnace()
    {
        var firm = OpenFirm();
        Game.Host.Click("FirmPage/Tabs/Furnace");
        ReadDialogues();
        return firm.FurnacePage;
    }

    /// <summary>Steps a frame, then presses through every dialogue that is open until none is.</summary>
    public void ReadDialogues()
    {
        Game.Host.Step();
        for (var i = 0; i < 20 && Ui.OpenPages<DialoguePage>().Count > 0; i++)
        {
            Game.Host.Click("DialoguePage/Mask");
            Game.Host.Step();
        }

        Assert.Empty(Ui.OpenPages<DialoguePage>());
    }

    public T Page<T>()
        where T : class => Ui.OpenPages<T>().Single();

    public void Press(UI.Cards.FollowerCard card) => Game.ClickOn(card.Object);

    /// <summary>Lets the film that is playing run to its end, and its reward be handed out.</summary>
    public void WatchFilm()
    {
        Assert.True(Game.Host.IsVisible("AdVideoPage"), "no film is playing");
        Game.Host.StepSeconds(AdGame.VideoSeconds + 0.2f);
    }

    /// <summary>Closes the film that is playing before its end.</summary>
    public void SkipFilm()
    {
        Game.Host.Click("AdVideoPage/TopBar/CloseBtn");
        Game.Host.StepSeconds(AdGame.VideoSeconds + 0.2f);
    }
}
