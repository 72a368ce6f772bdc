using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Ads;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Shops;

/// <summary>
/// A signed-in player in the hub, on a store that outlives the game so that it can be started again, at a moment of
/// the machine's own calendar (the game reads its days there). Pages open through the page manager; films play on
/// the local ad client, a second long.
/// </summary>
internal sealed class ShopRig
{
    public const float VideoSeconds = 1;

    private ShopRig(GameHarness game, RecordingStore store)
    {
        Game = game;
        Store = store;
        ((LocalAdClient)Root.AdManager.Client).VideoSeconds = VideoSeconds;
    }

    /// <summary>Noon of 22 December 2025 on this machine's calendar.</summary>
    public static long Noon => Zones.Local(2025, 12, 22);

    public GameHarness Game { get; }

    /// <summary>The save, which remembers what each write held.</summary>
    public RecordingStore Store { get; }

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    public HeadlessHost Host => Game.Host;

    public string LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>()?.Content ?? "";

    public static ShopRig InHub(long? now = null, RecordingStore? store = null, int seed = 1)
    {
        store = ReturningPlayer.Into(store ?? new RecordingStore());
        var game = GameHarness.Boot(store, now ?? Noon, seed);
        game.EnterHub();
        return new ShopRig(game, store);
    }

    /// <summary>The game started again on the same save, at <paramref name="now"/> (or where the clock stood).</summary>
    public ShopRig Restart(long? now = null, int seed = 1) => InHub(now ?? Game.Clock.Now, Store, seed);

    /// <summary>Opens a page and lets its first frame run; returns its component.</summary>
    public T Open<T>(Func<UIManager, SceneObject> open)
        where T : Component
    {
        var page = open(Root.UIManager);
        Host.Step();
        return page.GetComponent<T>() ?? throw new InvalidOperationException($"the page '{page.Name}' has no {typeof(T).Name}");
    }

    public void Click(SceneObject element) => Game.ClickOn(element);

    /// <summary>A press on a page's mask near the top of the screen, clear of the panel in its middle.</summary>
    public void ClickMaskEdge(string page) => Host.ClickAt(Host.ScreenPointOf($"Canvas/{page}/Mask") + new System.Numerics.Vector2(0, 940));

    /// <summary>Whether one saved write held all of the keys.</summary>
    public bool SavedTogether(params string[] keys) => Store.Transactions.Any(t => keys.All(t.Contains));

    /// <summary>Plays the film that is showing to its end, until its reward has been handed out.</summary>
    public void WatchFilm()
    {
        Assert.True(Host.IsVisible("Canvas/AdVideoPage"), "no film is showing");
        Host.StepSeconds(VideoSeconds + 0.2f);
        Host.Step(2);
        Assert.False(Host.IsVisible("Canvas/AdVideoPage"));
    }

    /// <summary>Closes the film that is showing before its end.</summary>
    public void CloseFilm()
    {
        Assert.True(Host.IsVisible("Canvas/AdVideoPage"), "no film is showing");
        Host.Find("Canvas/AdVideoPage").GetComponent<AdVideoPage>()!.Close();
        Host.Step(2);
    }
}
