namespace GhostRoad.Game.Configs;

/// <summary>The spirit a defeated enemy of one kind may drop.</summary>
public sealed class DropConfig
{
    public int FollowerId { get; init; }

    public int SpiritCount { get; init; }

    /// <summary>The chance of no drop, as a fraction: 0 always drops, 1 never does.</summary>
    public float SpiritRate { get; init; }
}
