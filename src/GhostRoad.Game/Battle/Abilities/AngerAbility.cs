using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The battle screen carries this out (the card leaps from the hand for free when a player unit falls); the object only stands for the ability.</summary>
public sealed class AngerAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Anger;
}
