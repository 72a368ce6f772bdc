using GhostRoad.Engine.Routines;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// One play of an animation on a track. A routine can wait for it (<c>yield return Wait.For(entry)</c>): it is done
/// once a non-looping play completes, once it is interrupted or ends, or when it was queued and dropped unplayed.
/// </summary>
public sealed class TrackEntry : IAwaitable
{
    internal TrackEntry(Animation animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public Animation Animation { get; }

    public int TrackIndex { get; }

    public bool Loop { get; }

    /// <summary>Seconds of animation played since this entry started (after every speed factor).</summary>
    public double TrackTime { get; internal set; }

    /// <summary>Where in the current pass the animation stands, in seconds from 0 to its duration.</summary>
    public float AnimationTime => (float)PassTime;

    /// <summary>How many passes finished; a non-looping entry finishes at most one.</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>A non-looping play reached its end (it then holds its last pose until replaced).</summary>
    public bool IsComplete => !Loop && CompletedPasses > 0;

    /// <summary>Another animation took this one's place on the track.</summary>
    public bool IsInterrupted { get; internal set; }

    /// <summary>This entry is no longer the track's current one.</summary>
    public bool IsEnded { get; internal set; }

    public bool IsDone => IsComplete || IsInterrupted || IsEnded || IsDropped;

    internal double PassTime { get; set; }

    /// <summary>Never played: dropped from the queue, or asked for an animation the rig does not have.</summary>
    internal bool IsDropped { get; set; }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}{(Loop ? ", looping" : "")}";
}
