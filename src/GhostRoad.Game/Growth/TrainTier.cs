using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Growth;

/// <summary>
/// What one training slot costs and gives: the Spirit paid as the follower goes in (10 for each step up), the outings it
/// stays away, and what it has gained when it comes back; its name is what the pages call it. The slot's two saved
/// keys are named after its type.
/// </summary>
public sealed record TrainTier(TrainType Type, string Name, int Cost, int Outings, int AttackGain, int HealthGain)
{
    /// <summary>The three slots in their order.</summary>
    public static IReadOnlyList<TrainTier> All { get; } =
    [
        new(TrainType.Primary, "初级训练", Cost: 10, Outings: 1, AttackGain: 1, HealthGain: 2),
        new(TrainType.Middle, "中级训练", Cost: 20, Outings: 3, AttackGain: 2, HealthGain: 3),
        new(TrainType.Advanced, "高级训练", Cost: 30, Outings: 5, AttackGain: 3, HealthGain: 4),
    ];

    /// <summary>The slot's follower as JSON, or the empty text for an empty slot: "PrimaryFollower", ….</summary>
    public string FollowerKey => $"{Type}Follower";

    /// <summary>The outings the slot's follower has still to stay: "PrimaryCount", ….</summary>
    public string CountKey => $"{Type}Count";

    public static TrainTier Of(TrainType type) => All.Single(t => t.Type == type);
}
