using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Road;

/// <summary>A hand-over trigger: on a road (<see cref="IsRoad"/>) it lays the fight, elsewhere the next road.</summary>
public sealed class ChangeStateCheck : Component, ITriggerEnterHandler
{
    /// <summary>Set by the designer on the trigger at the end of a road.</summary>
    public bool IsRoad { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!Player.IsCar(other))
        {
            return;
        }

        var game = MainController.Instance!.GameManager;
        if (IsRoad)
        {
            game.ChangeRoadScene2FightScene();
        }
        else
        {
            game.ChangeFightScene2RoadScene();
        }
    }
}
