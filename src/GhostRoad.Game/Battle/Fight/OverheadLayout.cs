using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>Each frame, lifts the overhead displays of units that stand close, so that every unit's numbers stay readable.</summary>
public sealed class OverheadLayout
{
    private readonly OverheadSpacing _spacing = new();
    private readonly List<FollowerCanvas> _overheads = new();
    private readonly List<RectangleF> _footprints = new();
    private readonly List<float> _lifts = new();

    public void Spread(BattleSides sides)
    {
        _overheads.Clear();
        _footprints.Clear();
        _lifts.Clear();
        Add(sides.Player);
        Add(sides.Enemy);
        _spacing.Spread(_footprints, _lifts);
        for (var i = 0; i < _overheads.Count; i++)
        {
            _overheads[i].Lift = _lifts[i];
        }
    }

    private void Add(IReadOnlyList<Follower> side)
    {
        // Counted, not enumerated: an enumerator taken through the interface is garbage every frame.
        for (var i = 0; i < side.Count; i++)
        {
            if (side[i].Overhead is { IsActiveAndLive: true } overhead)
            {
                _overheads.Add(overhead);
                _footprints.Add(overhead.RestingFootprint);
                _lifts.Add(0);
            }
        }
    }
}
