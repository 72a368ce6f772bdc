using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Finds, once a fixed step, every pair of a trigger and another collider whose shapes overlap, in order of age.
/// Colliders of one body never pair, and neither do two static bodies, as in the physics itself.
/// <para>
/// The shapes' boxes are swept along x: sorted by their left edges, each box meets only the boxes that start before it
/// ends, and only those that share some height as well get the exact test. Where units bunch that is close to the
/// pairs that truly overlap, where asking the physics' tree box by box also met every neighbour's padded box and met
/// each pair of triggers twice. The pairs come out bucketed by their older collider, so putting them in order is a count.
/// </para>
/// </summary>
internal sealed class TriggerSweep
{
    /// <summary>
    /// Each box is grown by this on every side: more than a polygon's skin and the touching tolerance together, so a
    /// pair the exact test calls overlapping always has overlapping boxes.
    /// </summary>
    private static readonly float Margin = 2 * Settings.PolygonRadius;

    private readonly ColliderPairList _pairs = new();
    private readonly PlacedShapes _placed = new();
    private Collider[] _colliders = new Collider[64];
    private Fixture[] _fixtures = new Fixture[64];
    private Box[] _boxes = new Box[64];
    private float[] _lefts = new float[64];
    private int[] _byLeft = new int[64];

    /// <summary>The boxes in the order of their left edges, side by side, so the sweep reads straight along.</summary>
    private Box[] _sortedBoxes = new Box[64];
    private int[] _olderOf = new int[256];
    private int[] _youngerOf = new int[256];
    private int[] _bucketStarts = new int[65];
    private int[] _bucketEnds = new int[64];
    private int[] _sortedYounger = new int[256];

    /// <summary>The overlapping pairs among the colliders (sorted by age, as the scene's list is), every pair once.</summary>
    public ColliderPairList Pairs(List<Collider> colliders)
    {
        _placed.BeginPass();
        var count = Gather(colliders);
        var found = Sweep(count);
        Order(count, found);
        return _pairs;
    }

    private static bool CanPair(Fixture a, Fixture b) =>
        a.Body != b.Body && (a.Body.BodyType != BodyType.Static || b.Body.BodyType != BodyType.Static);

    /// <summary>The colliders in the physics, in order of age (so an index orders as an age does), with their grown boxes.</summary>
    private int Gather(List<Collider> colliders)
    {
        var most = colliders.Count;
        Grow(ref _colliders, most);
        Grow(ref _fixtures, most);
        Grow(ref _boxes, most);
        Grow(ref _lefts, most);
        Grow(ref _byLeft, most);
        Grow(ref _sortedBoxes, most);
        var count = 0;
        foreach (var collider in colliders)
        {
            if (collider.Binding.Fixture is not { } fixture)
            {
                continue;
            }

            fixture.Body.GetTransform(out var at);
            fixture.Shape.ComputeAABB(out var box, ref at, 0);
            _colliders[count] = collider;
            _fixtures[count] = fixture;
            _boxes[count] = new Box(box.UpperBound.X + Margin, box.LowerBound.Y - Margin, box.UpperBound.Y + Margin, collider.IsTrigger);
            _lefts[count] = box.LowerBound.X - Margin;
            _byLeft[count] = count;
            count++;
        }

        return count;
    }

    /// <summary>Every overlapping pair, as the index of its older and of its younger collider; returns how many.</summary>
    private int Sweep(int count)
    {
        Array.Sort(_lefts, _byLeft, 0, count);
        for (var i = 0; i < count; i++)
        {
            _sortedBoxes[i] = _boxes[_byLeft[i]];
        }

        var found = 0;
        for (var i = 0; i < count; i++)
        {
            var box = _sortedBoxes[i];
            for (var j = i + 1; j < count && _lefts[j] <= box.Right; j++)
            {
                ref readonly var other = ref _sortedBoxes[j];
                if ((!box.IsTrigger && !other.IsTrigger) || other.Bottom > box.Top || box.Bottom > other.Top)
                {
                    continue;
                }

                var (a, b) = (_byLeft[i], _byLeft[j]);
                var (older, younger) = a < b ? (a, b) : (b, a);
                if (Overlap(older, younger))
                {
                    Grow(ref _olderOf, found + 1);
                    Grow(ref _youngerOf, found + 1);
                    _olderOf[found] = older;
                    _youngerOf[found++] = younger;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Whether the shapes of a pair with a trigger in it overlap, the trigger's shape (the older one's, of two triggers)
    /// tested against the other's, as the trigger's own query would.
    /// </summary>
    private bool Overlap(int older, int younger)
    {
        var (trigger, other) = _boxes[older].IsTrigger ? (older, younger) : (younger, older);
        return CanPair(_fixtures[trigger], _fixtures[other])
            && ShapeOverlap.Test(_placed.Of(_colliders[trigger], _fixtures[trigger]), _placed.Of(_colliders[other], _fixtures[other]));
    }

    /// <summary>Puts the pairs in order of age: counted into buckets by the older collider, each bucket sorted by the younger.</summary>
    private void Order(int count, int found)
    {
        Grow(ref _bucketStarts, count + 1);
        Grow(ref _bucketEnds, count);
        Grow(ref _sortedYounger, found);
        Array.Clear(_bucketStarts, 0, count + 1);
        for (var p = 0; p < found; p++)
        {
            _bucketStarts[_olderOf[p] + 1]++;
        }

        for (var i = 0; i < count; i++)
        {
            _bucketStarts[i + 1] += _bucketStarts[i];
            _bucketEnds[i] = _bucketStarts[i];
        }

        for (var p = 0; p < found; p++)
        {
            // Insertion into the older collider's bucket, which holds the younger partners met so far: a handful at most.
            var older = _olderOf[p];
            var younger = _youngerOf[p];
            var at = _bucketEnds[older]++;
            while (at > _bucketStarts[older] && _sortedYounger[at - 1] > younger)
            {
                _sortedYounger[at] = _sortedYounger[at - 1];
                at--;
            }

            _sortedYounger[at] = younger;
        }

        _pairs.Clear();
        for (var older = 0; older < count; older++)
        {
            for (var p = _bucketStarts[older]; p < _bucketStarts[older + 1]; p++)
            {
                _pairs.Add(ColliderPair.Of(_colliders[older], _colliders[_sortedYounger[p]]));
            }
        }

        Array.Clear(_colliders, 0, count);
        Array.Clear(_fixtures, 0, count);
    }

    /// <summary>A collider's grown box, less its left edge (sorted apart), and whether it is a trigger.</summary>
    private readonly record struct Box(float Right, float Bottom, float Top, bool IsTrigger);

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            Array.Resize(ref array, Math.Max(size, array.Length * 2));
        }
    }
}
