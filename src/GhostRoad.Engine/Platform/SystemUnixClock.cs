namespace GhostRoad.Engine.Platform;

public sealed class SystemUnixClock : IUnixClock
{
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
