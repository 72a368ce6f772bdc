namespace GhostRoad.Engine.Physics;

/// <summary>
/// A set of collider pairs kept as a list sorted by age (<see cref="ColliderPair"/>'s order), each pair once. The arrays
/// are kept and refilled, so the trigger sweep and the tracker's diff make no garbage.
/// </summary>
internal sealed class ColliderPairList
{
    private long[] _keys = new long[64];
    private ColliderPair[] _pairs = new ColliderPair[64];

    public int Count { get; private set; }

    public ColliderPair this[int index] => _pairs[index];

    /// <summary>The <see cref="ColliderPair.Key"/> of the pair at the index.</summary>
    public long KeyAt(int index) => _keys[index];

    public void Clear()
    {
        // Let go of the colliders, so that destroyed ones are not kept alive by a list that only waits to be refilled.
        Array.Clear(_pairs, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a pair at the end: the caller adds them in order, each once.</summary>
    public void Add(ColliderPair pair)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _pairs, Count * 2);
        }

        _keys[Count] = pair.Key;
        _pairs[Count++] = pair;
    }

    /// <summary>Becomes a copy of the other list.</summary>
    public void CopyFrom(ColliderPairList other)
    {
        Clear();
        if (_keys.Length < other.Count)
        {
            _keys = new long[other._keys.Length];
            _pairs = new ColliderPair[other._pairs.Length];
        }

        Array.Copy(other._keys, _keys, other.Count);
        Array.Copy(other._pairs, _pairs, other.Count);
        Count = other.Count;
    }

    /// <summary>Takes out every pair the collider is in, and returns them in order (null when there were none).</summary>
    public List<ColliderPair>? RemoveAllOf(Collider collider)
    {
        List<ColliderPair>? removed = null;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_pairs[i].Contains(collider))
            {
                (removed ??= new()).Add(_pairs[i]);
                continue;
            }

            _keys[kept] = _keys[i];
            _pairs[kept++] = _pairs[i];
        }

        Array.Clear(_pairs, kept, Count - kept);
        Count = kept;
        return removed;
    }
}
