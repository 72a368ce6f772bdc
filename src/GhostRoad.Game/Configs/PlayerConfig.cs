namespace GhostRoad.Game.Configs;

/// <summary>One player level: the car's health and the team capacity at that level.</summary>
public sealed class PlayerConfig
{
    public int Level { get; init; }

    public PlayerHealthConfig HealthConfig { get; init; } = new();

    public PlayerSpaceConfig SpaceConfig { get; init; } = new();
}
