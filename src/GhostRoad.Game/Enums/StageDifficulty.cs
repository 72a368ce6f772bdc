/*
 * Grades stages 1 to 4 from edge to core; zero, the default, is labelled as not yet unlocked.
 */
using System.ComponentModel;

namespace GhostRoad.Game.Enums;

public enum StageDifficulty
{
    [Description("未解锁")]
    Unlock = 0,

    [Description("边缘")]
    Edge = 1,

    [Description("中央")]
    Central = 2,

    [Description("深处")]
    Deep = 3,

    [Description("核心")]
    Core = 4,
}
