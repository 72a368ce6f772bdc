/*
 * Ranks three rarities by rising number, each with a Chinese label in its Description attribute.
 */
using System.ComponentModel;

namespace GhostRoad.Game.Enums;

public enum Rarity
{
    [Description("游魂")]
    Normal = 0,

    [Description("厉鬼")]
    Rare = 1,

    [Description("鬼王")]
    Epic = 2,
}
