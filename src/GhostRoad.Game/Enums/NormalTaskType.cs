/*
 * Splits normal tasks into two kinds; an unset field reads as Kill, the zero value.
 */
namespace GhostRoad.Game.Enums;

public enum NormalTaskType
{
    Kill = 0,
    Give = 1,
}
