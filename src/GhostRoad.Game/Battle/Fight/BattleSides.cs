using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The units of each side on the field, in the order they came. A unit is on the list of the side its data names, at
/// most once, and only while it lives there: it leaves when it dies, is caught, is fused or the battle ends.
/// </summary>
public sealed class BattleSides
{
    private readonly List<Follower> _player = new();
    private readonly List<Follower> _enemy = new();
    private readonly UnitStands _stands = new();

    public IReadOnlyList<Follower> Player => _player;

    public IReadOnlyList<Follower> Enemy => _enemy;

    /// <summary>Puts the unit on its side's list once; a dead unit (one made with no health) has no place there.</summary>
    public void Add(Follower unit)
    {
        var side = SideOf(unit.Data.IsPlayer);
        if (unit.CurState != Follower.State.Dead && !side.Contains(unit))
        {
            side.Add(unit);
        }
    }

    public void Remove(Follower unit) => SideOf(unit.Data.IsPlayer).Remove(unit);

    /// <summary>Empties a side, as the battle's end does once its units are gone.</summary>
    public void Clear(bool isPlayer) => SideOf(isPlayer).Clear();

    /// <summary>The first unit, player units first, that holds exactly this data.</summary>
    public Follower? Get(FollowerData data) => _player.FirstOrDefault(f => f.Data == data) ?? _enemy.FirstOrDefault(f => f.Data == data);

    public List<Follower> All() => _player.Concat(_enemy).ToList();

    /// <summary>The units of one side.</summary>
    public IReadOnlyList<Follower> Of(bool isPlayer) => SideOf(isPlayer);

    /// <summary>The opposing unit a unit aims at: the first baited one, else the nearest (a tie keeps the earlier).</summary>
    public Follower? Closest(Follower unit, bool isPlayer)
    {
        // Every unit asks every frame, so it is one plain pass: the unit's own place read once, each foe's place
        // remembered until it or its parent moves (foes as a rule share their parent, looked at once a pass), squared
        // distances (which order as the distances do), and the first baited one returned as soon as it is met.
        var candidates = SideOf(!isPlayer);
        var from = unit.Object.Position;
        Follower? best = null;
        var bestDistance = float.MaxValue;
        SceneObject? parent = null;
        var parentMoves = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Data.IsBaited)
            {
                return c;
            }

            var o = c.Object;
            if (parentMoves < 0 || o.Parent != parent)
            {
                parent = o.Parent;
                parentMoves = _stands.MovesOf(parent);
            }

            var d = Vector3.DistanceSquared(c.Place.Of(o, parent, parentMoves), from);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    private List<Follower> SideOf(bool isPlayer) => isPlayer ? _player : _enemy;
}
