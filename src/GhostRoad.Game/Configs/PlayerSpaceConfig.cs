namespace GhostRoad.Game.Configs;

/// <summary>The team capacity at one player space level.</summary>
public sealed class PlayerSpaceConfig
{
    /// <summary>How many followers the run team may hold.</summary>
    public int Grid { get; init; }

    /// <summary>Spirit price of going from this level to the next.</summary>
    public int Spirit { get; init; }
}
