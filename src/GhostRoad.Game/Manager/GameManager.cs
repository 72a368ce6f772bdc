using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>Run flow between the hub, the road and the fight. For now it only knows how to show the hub.</summary>
public sealed class GameManager : Component
{
    /// <summary>The stage and difficulty of the next or current outing; the player's data sets it when it loads.</summary>
    public StageAndDifficulty? CurStage { get; set; }

    /// <summary>Shows the hub: every page goes and the hub's pages open.</summary>
    public void ChangeToMainSceneObject()
    {
        var root = MainController.Instance!;
        root.UIManager.RemoveAllPage();
        root.UIManager.OpenMainPage();
        root.AudioManager.ChangeMusic(MusicType.Main);
    }
}
