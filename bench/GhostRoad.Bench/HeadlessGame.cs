using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Bench;

/// <summary>A game booted headless on the shipped content with a fresh player past the agreement, signed in and past the tutorial, stepped at 60 frames a second.</summary>
internal static class HeadlessGame
{
    public const float FrameDelta = 1 / 60f;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static World Boot()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        store.SetInt(SaveKeys.GuideId, GuideSteps.Done);
        var startup = GameBootstrap.Start(HeadlessServices.Create(preferences: store, seed: 1), ContentRoot);
        if (!startup.Started)
        {
            throw new InvalidOperationException(string.Join(Environment.NewLine, startup.Problems));
        }

        Step(startup.World, 2);
        return startup.World;
    }

    public static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameDelta);
            world.Services.Input.BeginFrame();
        }
    }

    /// <summary>
    /// Sets out as a player does: the hub's start button, the line-up page filled as the demo fills it, and the stage
    /// page's departure, on the given stage or, without one, on the stage panel that opens by itself. The benchmark's
    /// player never runs dry: the outing's fuel is topped up first.
    /// </summary>
    public static void SetOut(World world, StageAndDifficulty? stage = null)
    {
        var root = MainController.Instance!;
        root.PlayerData.AddOil(StageView.OutingFuel, canLimit: true);
        world.FindComponents<WorldMainPage>().Single().Object.Find("StartBtn")!.GetComponent<Button>()!.Click();
        Step(world, 1);
        var lineup = root.UIManager.OpenPages<ChangeFollower>().Single();
        BattleDemo.ChooseLineup(lineup);
        lineup.SetOut();
        Step(world, 2);
        var stages = root.UIManager.OpenPages<StagePage>().Single();
        if (stage == null)
        {
            stages.View.Go();
        }
        else if (!StageView.SetOut(stage))
        {
            throw new InvalidOperationException($"the benchmark could not set out on stage {stage.StageId}");
        }
    }

    /// <summary>Steps until the condition holds, getting past road events and dialogues on the way; fails past the game seconds.</summary>
    public static void PlayUntil(World world, Func<bool> condition, float maxGameSeconds)
    {
        var start = world.Clock.Time;
        while (!condition())
        {
            BattleDemo.ReadOn(MainController.Instance!.UIManager);

            if (world.Clock.Time - start > maxGameSeconds)
            {
                throw new InvalidOperationException($"not reached in {maxGameSeconds} s of game time");
            }

            Step(world, 1);
        }
    }
}
