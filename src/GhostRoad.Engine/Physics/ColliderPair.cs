namespace GhostRoad.Engine.Physics;

/// <summary>Two overlapping colliders, the older one first, so a pair has one spelling and pairs sort by age.</summary>
internal readonly record struct ColliderPair : IComparable<ColliderPair>
{
    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => First == c || Second == c;

    public int CompareTo(ColliderPair other)
    {
        var byFirst = First.Id.CompareTo(other.First.Id);
        return byFirst != 0 ? byFirst : Second.Id.CompareTo(other.Second.Id);
    }
}
