namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// One track of an animation state: the entry playing now, the entries queued after it, and the track's playback
/// rate, which stays when the animation changes.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>Bounds the work of one update when a very short looping animation meets a long frame.</summary>
    private const int MaxPassesPerUpdate = 64;

    /// <summary>A pass that falls short of its end by less than this counts as finished, so float sums of frame times do not leave it a frame late.</summary>
    private const double EndTolerance = 1e-6;

    private readonly Queue<TrackEntry> _queued = new();
    private readonly TrackEventQueue _notices;
    private float _timeScale = 1;

    internal AnimationTrack(int index, TrackEventQueue notices)
    {
        Index = index;
        _notices = notices;
    }

    public int Index { get; }

    /// <summary>Playback rate of this track: 1 is normal, 2 twice as fast, 0 stands still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = SpeedCheck.NonNegative(value, nameof(TimeScale));
    }

    public TrackEntry? Current { get; private set; }

    /// <summary>Plays the entry now, dropping anything queued.</summary>
    internal void Play(TrackEntry entry)
    {
        DropQueued();
        Replace(entry);
    }

    /// <summary>Plays the entry once the current one finishes its pass, or now if the track is empty.</summary>
    internal void Enqueue(TrackEntry entry)
    {
        if (Current == null)
        {
            Replace(entry);
        }
        else
        {
            _queued.Enqueue(entry);
        }
    }

    internal void Clear()
    {
        DropQueued();
        if (Current is { } old)
        {
            old.IsEnded = true;
            _notices.Add(TrackEventKind.End, old);
            Current = null;
        }
    }

    /// <summary>
    /// Moves the track on by <paramref name="delta"/> seconds (already multiplied by the skeleton's overall speed).
    /// Events fire in the update whose play position reaches them, each once per pass: an update from a to b fires
    /// those after a up to and including b, and the first update of a pass also fires those at 0. An event at the very
    /// end fires just before that pass's Complete notice.
    /// </summary>
    internal void Advance(float delta)
    {
        var left = (double)delta * _timeScale;
        var passes = 0;
        while (left > 0 && Current is { } entry)
        {
            if (entry.IsComplete)
            {
                if (!StartQueued())
                {
                    entry.TrackTime += left;
                    return;
                }

                continue;
            }

            var duration = entry.Animation.Duration;
            var remaining = duration - entry.PassTime;
            if (left < remaining - EndTolerance)
            {
                FireEvents(entry, entry.PassTime, entry.PassTime + left);
                entry.PassTime += left;
                entry.TrackTime += left;
                return;
            }

            FireEvents(entry, entry.PassTime, duration);
            var used = Math.Max(remaining, 0);
            entry.TrackTime += used;
            left -= used;
            entry.CompletedPasses++;
            entry.PassTime = entry.Loop ? 0 : duration;
            _notices.Add(TrackEventKind.Complete, entry);
            if (StartQueued())
            {
                continue;
            }

            if (!entry.Loop)
            {
                entry.TrackTime += left;
                return;
            }

            if (duration <= 0 || ++passes >= MaxPassesPerUpdate)
            {
                return;
            }
        }
    }

    /// <summary>The old entry is told Interrupt then End before the new one is told Start.</summary>
    private void Replace(TrackEntry entry)
    {
        if (Current is { } old)
        {
            old.IsInterrupted = true;
            _notices.Add(TrackEventKind.Interrupt, old);
            old.IsEnded = true;
            _notices.Add(TrackEventKind.End, old);
        }

        Current = entry;
        _notices.Add(TrackEventKind.Start, entry);
    }

    private bool StartQueued()
    {
        if (_queued.Count == 0)
        {
            return false;
        }

        Replace(_queued.Dequeue());
        return true;
    }

    private void DropQueued()
    {
        while (_queued.Count > 0)
        {
            _queued.Dequeue().IsDropped = true;
        }
    }

    private void FireEvents(TrackEntry entry, double from, double to)
    {
        foreach (var e in entry.Animation.Events)
        {
            if (e.Time > to)
            {
                return;
            }

            if (e.Time > from || (from == 0 && e.Time == 0))
            {
                _notices.Add(TrackEventKind.Event, entry, e);
            }
        }
    }
}
