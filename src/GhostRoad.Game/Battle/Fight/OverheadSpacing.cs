using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// Keeps the units' overhead displays readable when units bunch up: taken from the lowest on the field up (those
/// stand in front), each display is lifted just above the first display already placed that it would cover, again and
/// again until it covers none. Lists are kept between frames, so a battle frame makes no garbage here.
/// </summary>
public sealed class OverheadSpacing
{
    /// <summary>World units left between two stacked displays.</summary>
    public const float Gap = 0.05f;

    private readonly List<int> _order = new();
    private readonly List<RectangleF> _placed = new();
    private readonly List<RectangleF> _inTheWay = new();
    private readonly Comparison<int> _lowestFirst;
    private RectangleF[] _resting = Array.Empty<RectangleF>();

    public OverheadSpacing() => _lowestFirst = LowestFirst;

    /// <summary>For each display at rest (its place with no lift), the lift that clears the displays placed before it.</summary>
    public void Spread(IReadOnlyList<RectangleF> resting, IList<float> lifts)
    {
        if (_resting.Length < resting.Count)
        {
            _resting = new RectangleF[Math.Max(resting.Count, _resting.Length * 2)];
        }

        _order.Clear();
        for (var i = 0; i < resting.Count; i++)
        {
            _resting[i] = resting[i];
            _order.Add(i);
        }

        _order.Sort(_lowestFirst);
        _placed.Clear();
        foreach (var i in _order)
        {
            var rect = _resting[i];
            var lift = Lift(rect);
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

    /// <summary>
    /// The lift that takes the display clear of every one placed. Where units bunch, most placed displays stand beside
    /// it or below it: only those that share some of its width and reach above its foot can ever be in the way, and one
    /// it has been lifted past never is again (a lift only grows), so each placed display is looked at about once.
    /// </summary>
    private float Lift(RectangleF rect)
    {
        var inTheWay = _inTheWay;
        inTheWay.Clear();
        foreach (var placed in _placed)
        {
            if (Math.Min(rect.Right, placed.Right) > Math.Max(rect.X, placed.X) && placed.Top > rect.Y)
            {
                inTheWay.Add(placed);
            }
        }

        // Looked at in the order they were placed, as the first in the way decides the next lift; those lifted past
        // at the front are skipped from then on.
        var lift = 0f;
        var first = 0;
        for (var i = first; i < inTheWay.Count; i++)
        {
            var placed = inTheWay[i];
            var raised = rect with { Y = rect.Y + lift };
            if (placed.Top <= raised.Y)
            {
                if (i == first)
                {
                    first++;
                }
            }
            else if (!raised.Intersect(placed).IsEmpty)
            {
                lift = placed.Top - rect.Y + Gap;
                i = first - 1;
            }
        }

        return lift;
    }
}
