using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>What loading the tables gave: the tables, or the problems that stopped them.</summary>
public sealed class ConfigLoadResult
{
    public ConfigLoadResult(ConfigTables? configs, IReadOnlyList<ContentProblem> problems)
    {
        Configs = problems.Count == 0 ? configs : null;
        Problems = problems;
    }

    /// <summary>The tables; null whenever <see cref="Problems"/> is not empty.</summary>
    public ConfigTables? Configs { get; }

    /// <summary>Every broken rule, each naming the file, the row and the rule. Any of them must stop the game.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }
}
