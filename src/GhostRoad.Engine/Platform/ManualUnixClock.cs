namespace GhostRoad.Engine.Platform;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualUnixClock : IUnixClock
{
    public ManualUnixClock(long now) => Now = now;

    public long Now { get; set; }

    public void Advance(long seconds) => Now += seconds;
}
