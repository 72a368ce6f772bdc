/*
 * Names three music choices, numbered like the same-named members of SceneState.
 */
namespace GhostRoad.Game.Enums;

public enum MusicType
{
    Main = 0,
    Road = 1,
    Fight = 2,
}
