using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Simulation;

/// <summary>
/// Plays one outing in a game just booted in the hub: it sets out with the starters on the stage and the demo player
/// plays it, a sixtieth of a second a frame as the window does, until the outing's result opens.
/// </summary>
public static class OutingSimulator
{
    /// <summary>Game seconds after which an outing still without a result is given up; a real one takes a few minutes.</summary>
    public const float TimeLimit = 3600f;

    /// <summary>Frames a held game (a page nobody closes) may stand still before the outing is given up.</summary>
    private const int StillFramesLimit = 6000;

    public static OutingResult Play(World world, StageAndDifficulty stage, SimulationPolicy policy, int seed)
    {
        var host = new HeadlessHost(world);
        var root = MainController.Instance ?? throw new InvalidOperationException("an outing needs a booted game");
        SetOut(host, root, stage);
        var demo = world.CreateObject("Demo").AddComponent(new BattleDemo { TakesSupport = policy == SimulationPolicy.Demo });
        var start = world.Clock.Time;
        var still = 0;
        ResultPage? result;
        while ((result = root.UIManager.OpenPages<ResultPage>().FirstOrDefault()) == null && world.Clock.Time - start < TimeLimit && still < StillFramesLimit)
        {
            var before = world.Clock.Time;
            host.Step();
            still = world.Clock.Time > before ? 0 : still + 1;
        }

        var game = root.GameManager;
        var won = result?.IsWin == true;
        var spirit = game.Spirit + (won ? Reward(root.ConfigManager.StageConfigs, stage) : 0);
        return new OutingResult(stage.StageId, stage.Difficulty, seed, won, result != null, world.Clock.Time - start, game.PassWaveCount, spirit, demo.ManaSpent);
    }

    /// <summary>
    /// Sets out from the hub as a player does: the line-up page filled as the demo fills it (the starters of a fresh
    /// player), then the stage and difficulty asked for, with the outing's fuel topped up first.
    /// </summary>
    private static void SetOut(HeadlessHost host, MainController root, StageAndDifficulty stage)
    {
        var pages = root.UIManager;
        host.RunUntil(() => pages.CurrentMainPage is { IsAlive: true, ActiveInHierarchy: true }, "the hub", 10);
        pages.OpenChangeFollower();
        ChangeFollower? lineup = null;
        host.RunUntil(() => (lineup = pages.OpenPages<ChangeFollower>().FirstOrDefault()) is { IsReady: true }, "the line-up page", 10);
        BattleDemo.ChooseLineup(lineup!);
        lineup!.SaveAndClose();
        root.PlayerData.AddOil(StageView.OutingFuel, canLimit: true);
        if (!StageView.SetOut(stage))
        {
            throw new InvalidOperationException($"the outing on stage {stage.StageId} {stage.Difficulty} could not set out");
        }
    }

    /// <summary>A won outing's Spirit from the stage: its reward times the difficulty's factor, in whole points.</summary>
    public static int Reward(StageConfigs stages, StageAndDifficulty stage) =>
        stage.GetConfig(stages) is { } config ? StageRewards.Spirit(config, stage.Difficulty) ?? config.SpiritNum : 0;
}
