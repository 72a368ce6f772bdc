using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game;

/// <summary>The outcome of booting the game: the running world, or the content problems that stopped it.</summary>
public sealed class GameStartup
{
    public GameStartup(World world, IReadOnlyList<ContentProblem> problems)
    {
        World = world;
        Problems = problems;
    }

    public World World { get; }

    /// <summary>Everything wrong with the content; when there is anything, the game did not start.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    public bool Started => Problems.Count == 0;
}
