using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Growth;

/// <summary>The training view of the firm page: its three slots. The first time it is shown a side dialogue explains it.</summary>
public sealed class TrainPage : Component
{
    /// <summary>The side dialogue of the first visit.</summary>
    public const int FirstVisitDialogue = 5;

    /// <summary>The three slot widgets, in layout order.</summary>
    public IReadOnlyList<TrainGrid> Grids => [.. Object.GetComponentsInChildren<TrainGrid>(includeInactive: true)];

    protected override void Start()
    {
        var root = MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");
        var player = root.PlayerData;
        if (!player.FirmOpened)
        {
            root.UIManager.OpenDialoguePage(false, FirstVisitDialogue, false);
        }

        player.FirmOpened = true;
    }
}
