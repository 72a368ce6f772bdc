/*
 * Lists six road events, each with a Chinese label in its Description attribute, read by
 * reflection; ToString gives the member name.
 */
using System.ComponentModel;

namespace GhostRoad.Game.Enums;

/// <summary>The road events.</summary>
public enum PickupType
{
    [Description("献祭")]
    Altar = 0,

    [Description("缝合")]
    Seam = 1,

    [Description("篝火")]
    Bonfire = 2,

    [Description("医疗包")]
    Recover = 3,

    [Description("探索")]
    Explore = 4,

    [Description("道具商")]
    ItemTrader = 5,
}
