namespace GhostRoad.Game.Tests.Support;

/// <summary>Scenario tests share the game's statics (the root's instance), so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
