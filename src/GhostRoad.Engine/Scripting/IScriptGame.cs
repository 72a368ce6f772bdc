using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Scripting;

/// <summary>What a script reads of the game that only the game knows.</summary>
public interface IScriptGame
{
    /// <summary>The name of the game's current scene state.</summary>
    string Scene { get; }

    /// <summary>The root objects of the open pages, bottom to top; a page's key is its root's name.</summary>
    IEnumerable<SceneObject> OpenPages();
}
