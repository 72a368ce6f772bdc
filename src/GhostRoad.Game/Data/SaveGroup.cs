namespace GhostRoad.Game.Data;

/// <summary>
/// The groups of the player's saved state; a group's keys are always written together. Several groups changed by one
/// operation are written as one transaction, in this order.
/// </summary>
[Flags]
public enum SaveGroup
{
    None = 0,

    /// <summary>Spirit, fuel, the three talisman counts, the ad pity counter and the super talisman's countdown.</summary>
    Assets = 1 << 0,

    /// <summary>Health level, space level and stage progress.</summary>
    Levels = 1 << 1,

    /// <summary>The six feature flags.</summary>
    Opened = 1 << 2,

    Guide = 1 << 3,

    Followers = 1 << 4,

    Items = 1 << 5,

    /// <summary>The discovered abilities and the road events met.</summary>
    Finds = 1 << 6,

    OilTime = 1 << 7,

    ThreeDayTime = 1 << 8,

    /// <summary>Keys another part of the game saves with the player's data (<c>PlayerData.SaveAlongside</c>).</summary>
    Alongside = 1 << 9,
}
