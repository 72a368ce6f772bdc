using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The battle screen carries this out (a new follower card is dealt once this one is summoned); the object only stands for the ability.</summary>
public sealed class DogKingAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.DogKing;
}
