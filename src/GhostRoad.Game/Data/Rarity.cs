using System.ComponentModel;

namespace GhostRoad.Game.Data;

/// <summary>How rare a follower is; a rarer follower attacks faster and may be trained further.</summary>
public enum Rarity
{
    [Description("游魂")]
    Normal = 0,

    [Description("厉鬼")]
    Rare = 1,

    [Description("鬼王")]
    Epic = 2,
}
