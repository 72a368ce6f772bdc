namespace GhostRoad.Engine.Physics;

/// <summary>Two overlapping colliders, the older one first, so a pair has one spelling and pairs sort by age.</summary>
internal readonly record struct ColliderPair
{
    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    /// <summary>The pair's place in the order by age: the older collider's id, then the younger's.</summary>
    public long Key => ((long)First.Id << 32) | (uint)Second.Id;

    public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => First == c || Second == c;
}
