namespace GhostRoad.Game.Data;

/// <summary>Where an item card may be dropped: anywhere, inside the item area, on one of the player's units, on an enemy unit.</summary>
public enum ItemUseType
{
    Any = 0,
    Range = 1,
    PlayerFollower = 2,
    EnemyFollower = 3,
}
