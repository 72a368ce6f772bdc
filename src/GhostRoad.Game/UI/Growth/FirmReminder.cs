using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Growth;

/// <summary>On the hub's page: as the hub opens with a training done, the firm page opens by itself to collect it.</summary>
public sealed class FirmReminder : Component
{
    protected override void Start()
    {
        var root = MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");
        if (root.TrainManager.HaveTrainCompleted())
        {
            root.UIManager.OpenFirmPage();
        }
    }
}
