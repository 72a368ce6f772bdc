namespace GhostRoad.Game.Enums;

/// <summary>Which of the three scene states the game is in.</summary>
public enum SceneState
{
    Main = 0,
    Road = 1,
    Fight = 2,
}
