using System.Globalization;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Gallery;

/// <summary>How the gallery dresses a follower kind: the ghost rig, the four animations a unit plays, and the kind's skin.</summary>
internal static class GalleryFollowerLook
{
    public const string Rig = "ghost";

    /// <summary>Side by side in a kind's cell, in this order.</summary>
    public static IReadOnlyList<GalleryAnimation> Animations { get; } =
        [new("walk", "行走"), new("idle", "待机"), new("attack", "攻击"), new("die", "倒下")];

    /// <summary>The skin that gives the kind its look: the one place that knows the roster's skin naming rule.</summary>
    public static string SkinFor(FollowerConfig kind) => kind.Id.ToString(CultureInfo.InvariantCulture);
}
