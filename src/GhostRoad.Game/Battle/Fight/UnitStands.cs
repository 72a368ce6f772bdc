using System.Numerics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The objects units stand under (the field's unit layer, as a rule the only one), each with a number that changes
/// whenever it is found to have moved in the world, so that a <see cref="UnitPlace"/> knows when its parent moved.
/// </summary>
public sealed class UnitStands
{
    /// <summary>Room for a few parents; the first one met makes way for a new one.</summary>
    private const int Room = 4;

    private readonly List<Stand> _stands = new();
    private int _moves;

    /// <summary>The parent's number of moves now: 0 for none (a unit at the root), else changed since any move of the parent.</summary>
    public int MovesOf(SceneObject? parent)
    {
        if (parent == null)
        {
            return 0;
        }

        var world = parent.WorldMatrix;
        var z = parent.Position.Z;
        var index = IndexOf(parent);
        if (index < 0)
        {
            if (_stands.Count == Room)
            {
                _stands.RemoveAt(0);
            }

            _stands.Add(new Stand(parent, world, z, ++_moves));
            return _moves;
        }

        var stand = _stands[index];
        if (stand.World != world || stand.Z != z)
        {
            stand = _stands[index] = new Stand(parent, world, z, ++_moves);
        }

        return stand.Moves;
    }

    private int IndexOf(SceneObject parent)
    {
        for (var i = 0; i < _stands.Count; i++)
        {
            if (_stands[i].Object == parent)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Stand(SceneObject Object, Matrix3x2 World, float Z, int Moves);
}
