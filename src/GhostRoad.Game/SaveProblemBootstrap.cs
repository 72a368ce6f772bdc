using GhostRoad.Engine.Content;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.UI;

namespace GhostRoad.Game;

/// <summary>
/// Builds the small world shown instead of the game when the save cannot be opened: a camera for the background and
/// one canvas holding the <see cref="SaveProblemPage"/>. Nothing of the save is read or written here.
/// </summary>
public static class SaveProblemBootstrap
{
    /// <summary>The page's template.</summary>
    public const string PageTemplate = "SaveProblemPage";

    /// <param name="retry">Tries to open the save again; null when it opened, else why not.</param>
    /// <param name="quit">Ends the game.</param>
    public static GameStartup Start(EngineServices services, GameContent content, SaveOpenFailure failure, string storePath, Func<SaveOpenFailure?> retry, Action quit)
    {
        var world = new World(services);
        if (!content.IsValid)
        {
            return new GameStartup(world, content.Problems);
        }

        if (!content.Templates.TryGet(PageTemplate, out var template))
        {
            return new GameStartup(world, new[] { new ContentProblem("ui", PageTemplate, "the template of the page shown when the save cannot be opened is missing") });
        }

        world.CreateObject("Camera").AddComponent<Camera>();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        if (world.Instantiate(template, canvas).GetComponent<SaveProblemPage>() is not { } page)
        {
            return new GameStartup(world, new[] { new ContentProblem("ui", PageTemplate, $"the template has no {nameof(SaveProblemPage)} component") });
        }

        page.Show(failure, storePath);
        page.Retry = retry;
        page.Quit = quit;
        return new GameStartup(world, Array.Empty<ContentProblem>());
    }
}
