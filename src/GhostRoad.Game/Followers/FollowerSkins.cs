using System.Globalization;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Followers;

/// <summary>
/// How a follower kind looks on the battlefield: every kind is the ghost rig wearing the skin named by the kind's id
/// ("1", "101"), so a new roster row only needs a skin of that name (tools/art/make_ghost_art.py writes them).
/// </summary>
public static class FollowerSkins
{
    /// <summary>The rig every follower kind is drawn with.</summary>
    public const string Skeleton = "ghost";

    public static string NameFor(FollowerConfig config) => config.Id.ToString(CultureInfo.InvariantCulture);
}
