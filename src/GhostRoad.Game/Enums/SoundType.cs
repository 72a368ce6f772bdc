/*
 * Numbers the sound cues from 0 to 14; one inserted after Hit without a number would take 3, the
 * same as EnemyCallFollower.
 */
namespace GhostRoad.Game.Enums;

public enum SoundType
{
    StartRoad = 0,
    GetSpirit = 1,
    Hit = 2,
    EnemyCallFollower = 3,
    EnemyTownDestroy = 4,
    ItemFreeze = 5,
    ItemThunder = 6,
    ItemWhip = 7,
    ItemBlade = 8,
    ItemArmour = 9,
    ItemMana = 10,
    ItemIncense = 11,
    WaveCleared = 12,
    BattleWon = 13,
    BattleLost = 14,
}
