namespace GhostRoad.Engine.Platform;

/// <summary>Wall-clock time as Unix seconds (UTC). Injected so fuel, daily resets and countdowns can be tested.</summary>
public interface IUnixClock
{
    long Now { get; }
}
