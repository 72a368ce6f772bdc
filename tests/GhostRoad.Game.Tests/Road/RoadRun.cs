using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Road;

/// <summary>A booted game in the hub (agreement given, signed in, the tutorial behind), with helpers to set out and drive on.</summary>
internal sealed class RoadRun
{
    private RoadRun(GameHarness game) => Game = game;

    /// <summary>A game booted elsewhere (with its own save) and now in the hub, to set out from.</summary>
    public static RoadRun Of(GameHarness game) => new(game);

    public GameHarness Game { get; }

    public GameManager Manager => Game.Root.GameManager;

    public Player Car => Manager.Player!;

    /// <summary>The save of a player who agreed, is signed in and has been through the tutorial: the game opens on the hub.</summary>
    public static MemoryPreferenceStore ReturningPlayer() => Support.ReturningPlayer.Into(new MemoryPreferenceStore());

    public static RoadRun InHub(int seed = 1)
    {
        var game = GameHarness.Boot(ReturningPlayer(), seed: seed);
        game.EnterHub();
        return new RoadRun(game);
    }

    /// <summary>Sets out from the hub as a player does; see <see cref="SetOutFromHub"/>.</summary>
    public static RoadRun SetOut(int seed = 1)
    {
        var run = InHub(seed);
        run.SetOutFromHub();
        return run;
    }

    /// <summary>
    /// The hub's "出发", every owned follower's card pressed in kind order (a new player's four starters), "选择关卡",
    /// and "出发" on the panel that opens by itself for the newest stage.
    /// </summary>
    public void SetOutFromHub()
    {
        var host = Game.Host;
        host.Click("WorldMainPage/StartBtn");
        host.Step();
        var lineup = Game.Root.UIManager.OpenPages<ChangeFollower>().Single();
        foreach (var card in lineup.AllFollowerCards.OrderBy(c => c.Data.Id).ToList())
        {
            Game.ClickOn(card.Object);
        }

        host.Click("ChangeFollower/BottomBar/TargetBtn");
        host.Step(2);
        Assert.True(Game.Root.UIManager.OpenPages<StagePage>().Single().View.IsShown, "the newest stage's panel did not open by itself");
        host.Click("StagePage/StageView/Panel/GoBtn");
    }

    /// <summary>Steps frames until the condition holds, closing every road event page and reading through every dialogue that opens on the way.</summary>
    public void DriveUntil(Func<bool> condition, string what, float maxGameSeconds = 60)
    {
        var start = Game.World.Clock.Time;
        var frames = 0;
        while (!condition())
        {
            BattleDemo.ReadOn(Game.Root.UIManager);

            Assert.True(Game.World.Clock.Time - start <= maxGameSeconds && frames++ < 100_000, $"{what} not reached after {maxGameSeconds} s of game time");
            Game.Host.Step();
        }
    }

    /// <summary>Drives on for the game seconds, closing road event pages on the way.</summary>
    public void Drive(float gameSeconds)
    {
        var until = Game.World.Clock.Time + gameSeconds;
        DriveUntil(() => Game.World.Clock.Time >= until, $"{gameSeconds} s of driving", gameSeconds + 1);
    }

    public IEnumerable<SceneObject> Alive(string name) => Game.World.Roots.Where(o => o.Name == name && o.IsAlive);
}
