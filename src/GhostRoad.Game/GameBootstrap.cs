using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game;

/// <summary>Loads the content and builds the game's scene: the root with its managers, the layers and the camera.</summary>
public static class GameBootstrap
{
    /// <summary>The template the scene is built from.</summary>
    public const string SceneTemplate = "Scene";

    public static GameStartup Start(EngineServices services, string contentRoot)
    {
        MainController.ResetForNewBoot();
        if (GameSettings.Load(contentRoot) is { } settingsProblem)
        {
            services.Log.Warning(settingsProblem);
        }

        var world = new World(services);
        var library = new TemplateLibrary(new ComponentRegistry(typeof(GameBootstrap).Assembly));
        library.LoadFolders(contentRoot, "ui", "world");
        library.Validate(ArtLibrary.ListNames(contentRoot));
        if (!library.Report.IsValid)
        {
            return new GameStartup(world, library.Report.Problems);
        }

        if (!library.TryGet(SceneTemplate, out var scene))
        {
            return new GameStartup(world, new[] { new ContentProblem("world", SceneTemplate, "the scene template is missing") });
        }

        world.Instantiate(scene);
        return new GameStartup(world, Array.Empty<ContentProblem>());
    }
}
