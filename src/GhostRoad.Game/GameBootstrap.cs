using GhostRoad.Engine.Scene;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game;

/// <summary>Builds the game's scene from checked content: the root with its managers, the layers and the camera.</summary>
public static class GameBootstrap
{
    /// <summary>The template the scene is built from.</summary>
    public const string SceneTemplate = "Scene";

    /// <summary>Loads and checks the content, then starts the game if it is sound.</summary>
    public static GameStartup Start(EngineServices services, string contentRoot, AccountClientOptions? accounts = null) =>
        Start(services, GameContent.Load(contentRoot), accounts);

    /// <param name="accounts">How the local account client behaves; by default it keeps analytics in memory and asks the age check.</param>
    public static GameStartup Start(EngineServices services, GameContent content, AccountClientOptions? accounts = null)
    {
        MainController.ResetForNewBoot();
        TaptapManager.ResetForNewBoot(services, accounts ?? new AccountClientOptions());
        if (GameSettings.Load(content.Root) is { } settingsProblem)
        {
            services.Log.Warning(settingsProblem);
        }

        var world = new World(services);
        if (!content.IsValid)
        {
            return new GameStartup(world, content.Problems);
        }

        if (!content.Templates.TryGet(SceneTemplate, out var scene))
        {
            return new GameStartup(world, new[] { new Engine.Content.ContentProblem("world", SceneTemplate, "the scene template is missing") });
        }

        content.Skeletons.UseIn(world);
        world.Instantiate(scene);
        MainController.Instance!.ConfigManager.Tables = content.Configs!;
        MainController.Instance.ConfigManager.Templates = content.Templates;
        return new GameStartup(world, Array.Empty<Engine.Content.ContentProblem>());
    }
}
