using GhostRoad.Engine.Scripting;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Scripting;

/// <summary>What a script reads of the game itself: the scene state it is in ("Main", "Road" or "Fight").</summary>
public sealed class ScriptedGame : IScriptGame
{
    /// <summary>The scene state, or "Starting" before the game's root exists.</summary>
    public string Scene => MainController.Instance?.GameManager?.SceneState.ToString() ?? "Starting";
}
