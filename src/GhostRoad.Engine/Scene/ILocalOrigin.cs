using System.Numerics;

namespace GhostRoad.Engine.Scene;

/// <summary>
/// A component that places its object's origin within the parent before the local position is added
/// (a UI rectangle's anchors do this). At most one per object.
/// </summary>
public interface ILocalOrigin
{
    Vector2 OriginInParent();
}
