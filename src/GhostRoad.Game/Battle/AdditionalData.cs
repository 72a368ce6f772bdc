namespace GhostRoad.Game.Battle;

/// <summary>A unit's temporary bonuses in one battle: made all zero when it enters the field, never saved.</summary>
public sealed class AdditionalData
{
    /// <summary>Added to the follower's attack for its bullets and its display.</summary>
    public int Attack { get; set; }

    /// <summary>Added to the follower's range for targeting and bullet reach.</summary>
    public float Range { get; set; }

    /// <summary>Added to the follower's walking speed.</summary>
    public float Speed { get; set; }
}
