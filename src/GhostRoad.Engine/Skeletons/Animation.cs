namespace GhostRoad.Engine.Skeletons;

/// <summary>A named animation of a rig: timelines that pose bones and slots over <see cref="Duration"/> seconds, and named events.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;

    internal Animation(string name, float duration, IEnumerable<Timeline> timelines, IEnumerable<AnimationEvent> events)
    {
        Name = name;
        Duration = duration;
        _timelines = timelines.ToArray();
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float Duration { get; }

    /// <summary>The events in time order (events at the same time keep the order of the file).</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>The first event of that name in time order, if any.</summary>
    public AnimationEvent? FindEvent(string name)
    {
        foreach (var e in Events)
        {
            if (e.Name == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>Poses the skeleton as this animation is at <paramref name="time"/> seconds into a pass.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in _timelines)
        {
            timeline.Apply(skeleton, time);
        }
    }

    public override string ToString() => $"{Name} ({Duration} s)";
}
