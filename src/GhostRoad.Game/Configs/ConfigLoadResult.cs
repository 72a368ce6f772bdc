using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>
/// What loading the tables gave: the tables, or the problems that stopped them; and, apart, the picture and template
/// names the tables use that the catalog does not have.
/// </summary>
public sealed class ConfigLoadResult
{
    public ConfigLoadResult(ConfigTables? configs, IReadOnlyList<ContentProblem> problems, IReadOnlyList<ContentProblem> missingReferences)
    {
        Configs = problems.Count == 0 ? configs : null;
        Problems = problems;
        MissingReferences = missingReferences;
    }

    /// <summary>The tables; null whenever <see cref="Problems"/> is not empty.</summary>
    public ConfigTables? Configs { get; }

    /// <summary>Every broken rule, each naming the file, the row and the rule. Any of them must stop the game.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>References to pictures or templates that the catalog passed in lacks; empty when none was passed.</summary>
    public IReadOnlyList<ContentProblem> MissingReferences { get; }
}
