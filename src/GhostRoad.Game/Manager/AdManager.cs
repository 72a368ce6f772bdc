using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Manager;

/// <summary>The rewarded-ad wrapper. Still a shell: the ads work fills it in; <see cref="Init"/> does nothing yet.</summary>
public sealed class AdManager : Component
{
    public void Init()
    {
    }
}
