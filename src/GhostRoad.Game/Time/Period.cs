namespace GhostRoad.Game.Time;

/// <summary>
/// A stretch of wall-clock time of a fixed length from a saved start: fuel's 300 s a point, the ad training's 7200 s
/// window. A start ahead of the clock (the clock was put back) is what <see cref="Settled"/> pulls back to now, so no
/// wait outlasts its own length; a clock put forward ends the stretch at once, and its whole lengths count once.
/// </summary>
public readonly record struct Period
{
    public Period(long start, long length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Start = start;
        Length = length;
    }

    public long Start { get; init; }

    public long Length { get; }

    /// <summary>The same period, its start pulled back to now when it lies ahead of the clock; save it when it changed.</summary>
    public Period Settled(long now) => Start > now ? this with { Start = now } : this;

    /// <summary>Seconds until it ends: never below 0, never above its length.</summary>
    public long Left(long now) => Math.Clamp(Start + Length - now, 0, Length);

    public bool IsOver(long now) => now - Start >= Length;

    /// <summary>Whole lengths gone by since the start; none while the clock stands before it.</summary>
    public long Whole(long now) => Math.Max(0, now - Start) / Length;

    /// <summary>The period that starts <paramref name="lengths"/> whole lengths later.</summary>
    public Period After(long lengths) => this with { Start = Start + (lengths * Length) };
}
