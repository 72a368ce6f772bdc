using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// Keeps the units' overhead displays readable when units bunch up: taken from the lowest on the field up (those
/// stand in front), each display is lifted just above any display already placed that it would cover. Lists are kept
/// between frames, so a battle frame makes no garbage here.
/// </summary>
public sealed class OverheadSpacing
{
    /// <summary>World units left between two stacked displays.</summary>
    public const float Gap = 0.05f;

    private readonly List<int> _order = new();
    private readonly List<RectangleF> _placed = new();
    private readonly Comparison<int> _lowestFirst;
    private IReadOnlyList<RectangleF> _resting = Array.Empty<RectangleF>();

    public OverheadSpacing() => _lowestFirst = LowestFirst;

    /// <summary>For each display at rest (its place with no lift), the lift that clears the displays placed before it.</summary>
    public void Spread(IReadOnlyList<RectangleF> resting, IList<float> lifts)
    {
        _resting = resting;
        _order.Clear();
        for (var i = 0; i < resting.Count; i++)
        {
            _order.Add(i);
        }

        _order.Sort(_lowestFirst);
        _placed.Clear();
        foreach (var i in _order)
        {
            var rect = resting[i];
            var lift = 0f;
            for (var blocker = Blocker(rect, lift); blocker is { } b; blocker = Blocker(rect, lift))
            {
                lift = b.Top - rect.Y + Gap;
            }

            lifts[i] = lift;
            _placed.Add(rect with { Y = rect.Y + lift });
        }
    }

    /// <summary>Lowest first, then leftmost, then in list order, so units on the very same spot keep their places frame to frame.</summary>
    private int LowestFirst(int a, int b)
    {
        var byHeight = _resting[a].Y.CompareTo(_resting[b].Y);
        var byX = _resting[a].X.CompareTo(_resting[b].X);
        return byHeight != 0 ? byHeight : byX != 0 ? byX : a.CompareTo(b);
    }

    private RectangleF? Blocker(RectangleF rect, float lift)
    {
        var raised = rect with { Y = rect.Y + lift };
        foreach (var placed in _placed)
        {
            if (!raised.Intersect(placed).IsEmpty)
            {
                return placed;
            }
        }

        return null;
    }
}
