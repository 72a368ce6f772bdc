using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Bench;

/// <summary>A game booted headless on the shipped content with a fresh player past the agreement and signed in, stepped at 60 frames a second.</summary>
internal static class HeadlessGame
{
    public const float FrameDelta = 1 / 60f;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static World Boot()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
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
