using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>A manager of the root that is still an empty shell: the issue that builds it fills it in.</summary>
public sealed class TrainManager : Component
{
    /// <summary>
    /// One outing's progress for the followers in training, called by every settlement. Training is not built yet: no
    /// follower is ever in training, so there is nothing to advance.
    /// </summary>
    public void MakeProgress()
    {
    }

    /// <summary>The followers away in training, out of the player's collection meanwhile; none while there are no training slots.</summary>
    public List<FollowerData> GetTrainedFollowers() => new();
}
