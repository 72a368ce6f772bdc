using System.Numerics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// Where a unit stands in the world, worked out afresh only once the unit or the object it stands under has moved (or turned, or changed size):
/// the nearest-foe search reads every foe's place for every unit every frame, and a place read through the scene
/// multiplies out the whole tree above the unit. A unit's place depends on nothing else (units are never laid out by
/// a canvas).
/// </summary>
public sealed class UnitPlace
{
    private bool _known;
    private SceneObject? _parent;
    private int _parentMoves;
    private Vector3 _local;
    private Vector3 _scale;
    private float _rotation;
    private Vector3 _position;

    /// <summary>The unit's world position, given its parent and how many moves of that parent have been seen (see <see cref="UnitStands"/>).</summary>
    public Vector3 Of(SceneObject unit, SceneObject? parent, int parentMoves)
    {
        var local = unit.LocalPosition;
        var scale = unit.LocalScale;
        var rotation = unit.LocalRotation;
        if (!_known || parent != _parent || parentMoves != _parentMoves || local != _local || scale != _scale || rotation != _rotation)
        {
            (_known, _parent, _parentMoves) = (true, parent, parentMoves);
            (_local, _scale, _rotation, _position) = (local, scale, rotation, unit.Position);
        }

        return _position;
    }
}
