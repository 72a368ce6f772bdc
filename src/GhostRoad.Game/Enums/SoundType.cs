namespace GhostRoad.Game.Enums;

public enum SoundType
{
    StartRoad = 0,
    GetSpirit = 1,
    Hit = 2,
    EnemyCallFollower = 3,
    EnemyTownDestroy = 4,
}
