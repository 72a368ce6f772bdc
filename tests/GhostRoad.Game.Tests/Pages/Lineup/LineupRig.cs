using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Pages.Lineup;

/// <summary>A game in the hub whose line-up page was opened from the hub's start button, after the player's data was arranged.</summary>
internal sealed class LineupRig
{
    private LineupRig(RoadRun run, ChangeFollower page)
    {
        Run = run;
        Page = page;
    }

    public RoadRun Run { get; }

    public ChangeFollower Page { get; private set; }

    public GameHarness Game => Run.Game;

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    /// <summary>The newest toast's text, or null when none was shown.</summary>
    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    public static LineupRig Open(Action<PlayerData, GameManager>? arrange = null, int seed = 1)
    {
        var run = RoadRun.InHub(seed);
        arrange?.Invoke(run.Game.Root.PlayerData, run.Manager);
        return new LineupRig(run, OpenFromHub(run.Game));
    }

    /// <summary>Closes the page with its close button and opens it again from the hub.</summary>
    public void Reopen()
    {
        Game.Host.Click("ChangeFollower/TopBar/CloseBtn");
        Page = OpenFromHub(Game);
    }

    public void Press(FollowerCard card) => Game.ClickOn(card.Object);

    public void Press(ItemCard card) => Game.ClickOn(card.Object);

    /// <summary>The owned follower card of the record.</summary>
    public FollowerCard Owned(GhostRoad.Game.Data.FollowerData data) => Page.AllFollowerCards.Single(c => ReferenceEquals(c.Data, data));

    public void Tab(string name) => Game.Host.Click($"ChangeFollower/TabsView/TabRow/{name}");

    private static ChangeFollower OpenFromHub(GameHarness game)
    {
        game.Host.Click("WorldMainPage/StartBtn");
        game.Host.Step();
        var page = game.Root.UIManager.OpenPages<ChangeFollower>().Single();
        Assert.True(page.IsReady);
        return page;
    }
}
