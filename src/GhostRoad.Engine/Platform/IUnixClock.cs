namespace GhostRoad.Engine.Platform;

/// <summary>
/// Wall-clock time as Unix seconds (UTC), with the time zone the player's calendar days follow. Injected so fuel,
/// daily resets and countdowns can be tested.
/// </summary>
public interface IUnixClock
{
    long Now { get; }

    /// <summary>The zone whose midnight starts the player's day.</summary>
    TimeZoneInfo Zone { get; }
}
