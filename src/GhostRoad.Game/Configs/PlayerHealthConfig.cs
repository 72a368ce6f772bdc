namespace GhostRoad.Game.Configs;

/// <summary>The car at one player health level.</summary>
public sealed class PlayerHealthConfig
{
    /// <summary>The car's maximum health in a run.</summary>
    public int Health { get; init; }

    /// <summary>A price kept for a future health upgrade; nothing reads it yet.</summary>
    public int Coins { get; init; }
}
