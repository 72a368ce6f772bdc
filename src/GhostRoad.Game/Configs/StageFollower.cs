namespace GhostRoad.Game.Configs;

/// <summary>One entry of a stage's weighted enemy pool.</summary>
public sealed class StageFollower
{
    public int FollowerId { get; init; }

    public int Weight { get; init; }
}
