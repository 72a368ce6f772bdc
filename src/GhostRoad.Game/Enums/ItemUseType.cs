namespace GhostRoad.Game.Enums;

/// <summary>Where an item card may be played.</summary>
public enum ItemUseType
{
    Any = 0,
    Range = 1,
    PlayerFollower = 2,
    EnemyFollower = 3,
}
