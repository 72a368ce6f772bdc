using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The fight controller carries this out (health rises as units of the other side fall); the object only stands for the ability.</summary>
public sealed class BloodthirstAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Bloodthirst;
}
