namespace GhostRoad.Engine.Skeletons;

/// <summary>Keys in time order that set one property of a bone or slot when an animation is applied at a time.</summary>
internal abstract class Timeline
{
    protected Timeline(float[] times) => Times = times;

    /// <summary>Key times in seconds, strictly increasing.</summary>
    public float[] Times { get; }

    public float LastTime => Times[^1];

    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>The last key at or before the time, or -1 before the first key (where the setup pose shows).</summary>
    protected int KeyAt(float time)
    {
        var index = Array.BinarySearch(Times, time);
        return index >= 0 ? index : ~index - 1;
    }
}
