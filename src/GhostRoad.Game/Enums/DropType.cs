/*
 * Names three kinds of drop; explicit numbers keep reordering from renumbering them.
 */
namespace GhostRoad.Game.Enums;

public enum DropType
{
    Coin = 0,
    Spirit = 1,
    Mana = 2,
}
