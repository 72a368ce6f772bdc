using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Pages.Hub;

/// <summary>A game booted on a returning player's save (arranged first) and let into the hub, whose pages have had their first frame.</summary>
internal sealed class HubRig
{
    private HubRig(GameHarness game, MemoryPreferenceStore store)
    {
        Game = game;
        Store = store;
    }

    /// <summary>The login page opens on the first frame and lets the player in on its own first; the hub's pages start on the frame after.</summary>
    public const int FramesToTheHub = 3;

    public GameHarness Game { get; }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host => Game.Host;

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    /// <summary>The newest toast's text, or null when none was shown.</summary>
    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    public static HubRig Boot(Action<MemoryPreferenceStore>? arrange = null, long now = HeadlessServices.DefaultNow)
    {
        var store = RoadRun.ReturningPlayer();
        arrange?.Invoke(store);
        var game = GameHarness.Boot(store, now);
        game.Host.Step(FramesToTheHub);
        game.DismissTaskView();
        return new HubRig(game, store);
    }

    /// <summary>The same save booted again, as a restart does.</summary>
    public HubRig Restart()
    {
        var game = GameHarness.Boot(Store, Game.Clock.Now);
        game.Host.Step(FramesToTheHub);
        game.DismissTaskView();
        return new HubRig(game, Store);
    }

    /// <summary>The one open page of the screen layer with the component, or null.</summary>
    public T? Open<T>()
        where T : class => Root.UIManager.OpenPages<T>().SingleOrDefault();
}
