using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle;

/// <summary>
/// A drop zone of the field (where follower cards or ranged items may be released): a drawn strip and a trigger box of
/// the same size that start at its object and reach right. Hidden except while a placement preview shows it.
/// </summary>
public sealed class CallArea : Component
{
    public const float Height = 3.5f;

    /// <summary>Lays the zone from the point, the given width to the right.</summary>
    public void Fit(Vector3 origin, float width)
    {
        Object.Position = origin;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Size = new Vector2(width, Height);
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Size = new Vector2(width, Height);
            box.Offset = new Vector2(width * 0.5f, 0);
        }
    }
}
