using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>A platform that remembers settings and opens nothing.</summary>
internal sealed class NullPlatform : IPlatform
{
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepScreenAwake { get; set; }

    public void OpenUrl(string url)
    {
    }
}
