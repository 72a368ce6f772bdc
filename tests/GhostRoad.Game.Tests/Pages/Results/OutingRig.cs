using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Ads;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Results;

/// <summary>
/// An outing set out from the hub with followers and cards the player owns, brought to its end by hand: what a battle
/// and the road would have done to the run's lists (a follower falls, one is caught, a card is used, Spirit is
/// collected) is done to them directly, and the result page is opened as the fight opens it.
/// </summary>
internal sealed class OutingRig
{
    /// <summary>Shorter films than the shipped ones, so the scenarios stay quick.</summary>
    public const float AdSeconds = 1;

    private OutingRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    public GameManager Run => Root.GameManager;

    public string? LastToast => Root.Toast.LastToast is { IsAlive: true } toast ? toast.GetComponentInChildren<Text>(true)?.Content : null;

    /// <summary>A player past the agreement, signed in and through the tutorial, in the hub, on the given store (a fresh one in memory unless given).</summary>
    public static OutingRig InHub(IPreferenceStore? store = null, int seed = 1)
    {
        store ??= new MemoryPreferenceStore();
        if (!store.HasKey(LoginPage.AgreeAgreementKey))
        {
            ReturningPlayer.Into(store);
        }

        var game = GameHarness.Boot(store, seed: seed);
        game.EnterHub();
        ((LocalAdClient)game.Root.AdManager.Client).VideoSeconds = AdSeconds;
        return new OutingRig(game);
    }

    /// <summary>A follower of the kind, owned by the player from now on.</summary>
    public FollowerData Own(int kind, Rarity rarity = Rarity.Normal)
    {
        var data = New(kind, rarity);
        Player.AddFollower(data);
        return data;
    }

    /// <summary>An item card of the kind, owned by the player from now on.</summary>
    public ItemData OwnItem(int kind)
    {
        var item = new ItemData(Root.ConfigManager.ItemConfigs.Get(kind)!);
        Player.AddItem(item);
        return item;
    }

    /// <summary>A player-side follower of the kind at its table numbers, owned by nobody yet (a catch, a road event's gift).</summary>
    public FollowerData New(int kind, Rarity rarity = Rarity.Normal) =>
        new(Root.ConfigManager.FollowerConfigs.Get(kind)!, true, rarity, new List<AbilityType> { AbilityType.Fusion });

    public FollowerData Starter(int kind) => Player.GetFollowers().First(f => f.Id == kind);

    /// <summary>Sets out with the line-up and cards on the stage, as the stage page does after the fuel is paid.</summary>
    public OutingRig SetOut(IEnumerable<FollowerData> lineUp, IEnumerable<ItemData>? items = null, int stage = 1, StageDifficulty difficulty = StageDifficulty.Edge)
    {
        Run.CurFollowerData.Clear();
        Run.CurFollowerData.AddRange(lineUp);
        Run.CurItemData.Clear();
        Run.CurItemData.AddRange(items ?? Array.Empty<ItemData>());
        Run.StartGame(new StageAndDifficulty(stage, difficulty));
        Game.Host.Step(2);
        return this;
    }

    /// <summary>The follower falls in battle: its unit died, so it did not come back to the run.</summary>
    public void Falls(FollowerData follower)
    {
        follower.Health = 0;
        Assert.True(Run.CurFollowerData.Remove(follower));
    }

    /// <summary>A follower joins the run on the way (a catch).</summary>
    public FollowerData Catches(int kind, Rarity rarity = Rarity.Normal)
    {
        var caught = New(kind, rarity);
        Run.CurFollowerData.Add(caught);
        return caught;
    }

    public void Uses(ItemData item) => Assert.True(Run.CurItemData.Remove(item));

    /// <summary>The outing ends as the fight ends it: its result page opens.</summary>
    public ResultPage End(bool isWin)
    {
        var page = Root.UIManager.OpenResultPage(isWin).GetComponent<ResultPage>()!;
        Game.Host.Step();
        return page;
    }

    public bool AdIsShowing => Game.Host.TryFind("Canvas/AdVideoPage") != null;

    /// <summary>Watches the film the last request showed to its end (on real time: it plays while the game stands still).</summary>
    public void WatchAd()
    {
        Assert.True(AdIsShowing, "no ad is showing");
        Game.Host.StepSeconds(AdSeconds + 0.1f);
        Game.Host.Step();
        Assert.False(AdIsShowing);
    }

    /// <summary>Closes the film before its end: nothing is earned.</summary>
    public void SkipAd()
    {
        Game.Host.Click("Canvas/AdVideoPage/TopBar/CloseBtn");
        Game.Host.Step(2);
        Assert.False(AdIsShowing);
    }

    /// <summary>Whether a control of the open result page is shown, and its text.</summary>
    public bool Shows(string control) => Game.Host.IsVisible(ResultControl(control));

    public string TextOf(string control) => Game.Host.TextOf(ResultControl(control));

    public void Click(string control) => Game.Host.Click(ResultControl(control));

    private static string ResultControl(string control) => $"Canvas/ResultPage/Panel/{control}";
}
