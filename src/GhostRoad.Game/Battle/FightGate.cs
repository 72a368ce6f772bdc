using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.Battle;

/// <summary>The trigger at the field's entrance: the car driving through it starts the battle.</summary>
public sealed class FightGate : Component, ITriggerEnterHandler
{
    private bool _passed;

    public void OnTriggerEnter(Collider other)
    {
        // The car's body and its parts may each touch the gate; the battle starts once.
        if (!_passed && Player.IsCar(other) && Object.GetComponentInParent<FightManager>() is { } fight)
        {
            _passed = true;
            StartRoutine(fight.PrepareFight());
        }
    }
}
