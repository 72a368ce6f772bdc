namespace GhostRoad.Game.Gallery;

/// <summary>An animation a follower cell plays: its name in the rig, and the caption shown under it.</summary>
internal sealed record GalleryAnimation(string Name, string Caption);
