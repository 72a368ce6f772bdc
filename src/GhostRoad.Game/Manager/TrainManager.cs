using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>A manager of the root that is still an empty shell: the issue that builds it fills it in.</summary>
public sealed class TrainManager : Component
{
    /// <summary>The followers away in training, out of the player's collection meanwhile; none while there are no training slots.</summary>
    public List<FollowerData> GetTrainedFollowers() => new();
}
