using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The fight controller carries this out (attack rises as units of the other side fall); the object only stands for the ability.</summary>
public sealed class ClawAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Claw;
}
