namespace GhostRoad.Engine.Platform;

/// <summary>A clock that only moves when told to; its days are UTC days unless it is given another zone.</summary>
public sealed class ManualUnixClock : IUnixClock
{
    public ManualUnixClock(long now) => Now = now;

    public long Now { get; set; }

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(long seconds) => Now += seconds;
}
