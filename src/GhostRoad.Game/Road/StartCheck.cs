using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Road;

/// <summary>The trigger near a road's start: the car passing it starts the minimap's run to the fight.</summary>
public sealed class StartCheck : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (Player.IsCar(other))
        {
            GameUI.Current?.Minimap.StartCar();
        }
    }
}
