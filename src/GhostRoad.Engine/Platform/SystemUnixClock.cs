namespace GhostRoad.Engine.Platform;

/// <summary>The machine's clock, with its local time zone.</summary>
public sealed class SystemUnixClock : IUnixClock
{
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
