using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// Which animations a skeleton plays, on numbered tracks (higher tracks override lower ones where both key the same
/// property), and the notices about them:
/// <list type="bullet">
/// <item><see cref="Start"/> when an entry becomes its track's current one;</item>
/// <item><see cref="Interrupt"/> when another entry takes its place (set, or queued and due);</item>
/// <item><see cref="End"/> when it stops being current (replaced or cleared);</item>
/// <item><see cref="Complete"/> each time a pass finishes, looping or not;</item>
/// <item><see cref="Event"/> for each named event, once per pass, when playback reaches its time.</item>
/// </list>
/// When one entry replaces another the order is: old Interrupt, old End, new Start. Within an update, a pass's events
/// come before its Complete, and a queued entry's Start follows the Complete of the pass it waited for. Notices are
/// delivered before the call that caused them returns; a listener may start other animations, and the notices that
/// causes follow the ones already waiting.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Tracks are numbered from 0 up to this bound (exclusive).</summary>
    public const int MaxTracks = 16;

    private readonly List<AnimationTrack?> _tracks = new();
    private readonly TrackEventQueue _notices = new();
    private readonly Action<TrackEventKind, TrackEntry, AnimationEvent?> _raise;
    private readonly Log _log;

    public AnimationState(SkeletonData data, Log log)
    {
        Data = data;
        _log = log;
        _raise = Raise;
    }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Interrupt;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public SkeletonData Data { get; }

    /// <summary>Counts changes of what is played or where, so a cached pose knows it is stale.</summary>
    internal int Version { get; private set; }

    /// <summary>The track with that number, made on first use.</summary>
    public AnimationTrack GetTrack(int index)
    {
        CheckIndex(index);
        while (_tracks.Count <= index)
        {
            _tracks.Add(null);
        }

        return _tracks[index] ??= new AnimationTrack(index, _notices);
    }

    public TrackEntry? GetCurrent(int track)
    {
        CheckIndex(track);
        return track < _tracks.Count ? _tracks[track]?.Current : null;
    }

    /// <summary>
    /// Plays the animation on the track from its start, replacing what plays there and dropping what is queued.
    /// An animation the rig does not have is logged and nothing changes; the entry returned is then already done.
    /// </summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        if (Entry(track, name, loop) is not { } entry)
        {
            return Missing(track, name, loop);
        }

        GetTrack(track).Play(entry);
        Changed();
        return entry;
    }

    /// <summary>Queues the animation to play once the track's current entry finishes its pass (at once on an empty track).</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop)
    {
        if (Entry(track, name, loop) is not { } entry)
        {
            return Missing(track, name, loop);
        }

        GetTrack(track).Enqueue(entry);
        Changed();
        return entry;
    }

    /// <summary>Stops the track: its entry ends, queued ones are dropped, and the properties it posed go back to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        CheckIndex(track);
        if (track < _tracks.Count)
        {
            _tracks[track]?.Clear();
            Changed();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            _tracks[i]?.Clear();
        }

        Changed();
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds; nothing moves, and no event fires, when it is 0.</summary>
    public void Update(float delta)
    {
        if (!(delta > 0))
        {
            return;
        }

        for (var i = 0; i < _tracks.Count; i++)
        {
            _tracks[i]?.Advance(delta);
        }

        Changed();
    }

    /// <summary>Poses the skeleton: setup pose, then each track's animation at its time in track order, then world matrices.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (skeleton.Data != Data)
        {
            throw new ArgumentException($"this state plays {Data}, not {skeleton.Data}", nameof(skeleton));
        }

        skeleton.SetToSetupPose();
        foreach (var track in _tracks)
        {
            if (track?.Current is { } entry)
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
            }
        }

        skeleton.UpdateWorldTransform();
    }

    private static void CheckIndex(int index)
    {
        if (index is < 0 or >= MaxTracks)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"tracks are numbered 0 to {MaxTracks - 1}");
        }
    }

    private TrackEntry? Entry(int track, string name, bool loop)
    {
        CheckIndex(track);
        if (Data.FindAnimation(name) is { } animation)
        {
            return new TrackEntry(animation, track, loop);
        }

        _log.Error($"{Data} has no animation '{name}'");
        return null;
    }

    private static TrackEntry Missing(int track, string name, bool loop) =>
        new(new Animation(name, 0, [], []), track, loop) { IsDropped = true };

    private void Changed()
    {
        Version++;
        _notices.Drain(_raise);
    }

    /// <summary>Tells each listener on its own, so one that fails (logged) does not keep the others from hearing.</summary>
    private void Raise(TrackEventKind kind, TrackEntry entry, AnimationEvent? animationEvent)
    {
        Delegate? listeners = kind switch
        {
            TrackEventKind.Start => Start,
            TrackEventKind.Interrupt => Interrupt,
            TrackEventKind.End => End,
            TrackEventKind.Complete => Complete,
            _ => Event,
        };
        if (listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                if (listener is Action<TrackEntry> notice)
                {
                    notice(entry);
                }
                else
                {
                    ((Action<TrackEntry, AnimationEvent>)listener)(entry, animationEvent!);
                }
            }
            catch (Exception e)
            {
                _log.Error($"a listener of {Data} failed on the {kind} notice of '{entry.Animation.Name}': {e}");
            }
        }
    }
}
