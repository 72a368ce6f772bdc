using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>The tasks. Still a shell: the tasks work fills it in.</summary>
public sealed class TaskManager : Component
{
    /// <summary>Counts a cleared stage towards the tasks. Until tasks exist there is nothing to count it towards.</summary>
    public void PassLevel(StageAndDifficulty stage)
    {
        _ = stage;
    }

    /// <summary>Counts a defeated enemy towards the kill tasks. Until tasks exist there is nothing to count it towards.</summary>
    public void CheckKillTask(Battle.Follower follower)
    {
        _ = follower;
    }

    /// <summary>
    /// Counts a caught enemy (its data as it stood on the field, a boss still marked as one) towards the catch task.
    /// Until tasks exist there is nothing to count it towards.
    /// </summary>
    public void CatchFollower(FollowerData data)
    {
        _ = data;
    }
}
