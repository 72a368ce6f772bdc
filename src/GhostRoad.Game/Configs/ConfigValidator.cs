using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>
/// Checks the loaded tables against every rule the game relies on, collecting all broken rules at once. A rule group
/// that throws becomes a report entry too, so a bug in a check never hides the other findings.
/// </summary>
internal static class ConfigValidator
{
    public static void Validate(ConfigTables configs, ContentCatalog? catalog, ContentReport problems)
    {
        var sink = new RuleSink(problems);
        Run(problems, nameof(BasicRules), () => BasicRules.Check(configs, sink));
        Run(problems, nameof(AbilityRules), () => AbilityRules.Check(configs, sink));
        Run(problems, nameof(FollowerRules), () => FollowerRules.Check(configs, sink));
        Run(problems, nameof(ItemRules), () => ItemRules.Check(configs, sink));
        Run(problems, nameof(PlayerRules), () => PlayerRules.Check(configs, sink));
        Run(problems, nameof(StageRules), () => StageRules.Check(configs, sink));
        Run(problems, nameof(DialogueRules), () => DialogueRules.Check(configs, sink));
        Run(problems, nameof(PickupRules), () => PickupRules.Check(configs, sink));
        Run(problems, nameof(ReferenceRules), () => ReferenceRules.Check(configs, catalog, sink));
    }

    private static void Run(ContentReport problems, string group, Action check)
    {
        try
        {
            check();
        }
        catch (Exception e)
        {
            problems.Add(ConfigLoader.Folder, group, $"the check failed before it finished: {e.GetType().Name}: {e.Message}");
        }
    }
}
