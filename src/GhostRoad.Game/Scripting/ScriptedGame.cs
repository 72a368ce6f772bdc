using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Scripting;

/// <summary>What a script reads of the game itself: the scene state, and the pages the page manager has open.</summary>
public sealed class ScriptedGame : IScriptGame
{
    /// <summary>The scene state ("Main", "Road" or "Fight"), or "Starting" before the game's root exists.</summary>
    public string Scene => MainController.Instance?.GameManager?.SceneState.ToString() ?? "Starting";

    /// <summary>The world layer's pages, then the screen layer's, then the toasts above both (as the page "Toast").</summary>
    public IEnumerable<SceneObject> OpenPages()
    {
        if (MainController.Instance is not { } root)
        {
            return [];
        }

        var pages = root.UIManager;
        return pages.WorldCanvas.Children.Concat(pages.Canvas.Children).Append(root.Toast.Object).Where(p => p.ActiveSelf).ToList();
    }
}
