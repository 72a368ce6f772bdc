using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Manager;

/// <summary>A manager of the root that is still an empty shell: the issue that builds it fills it in.</summary>
public sealed class TrainManager : Component
{
}
