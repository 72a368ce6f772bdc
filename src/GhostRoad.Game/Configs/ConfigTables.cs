using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>The nine configuration tables, read-only once loaded.</summary>
public sealed class ConfigTables
{
    public ConfigTables(
        BasicConfig basicConfig,
        AbilityConfigs abilityConfigs,
        FollowerConfigs followerConfigs,
        PlayerConfigs playerConfigs,
        StageConfigs stageConfigs,
        DropConfigs dropConfigs,
        ItemConfigs itemConfigs,
        DialogueConfigs dialogueConfigs,
        PickupConfigs pickupConfigs)
    {
        BasicConfig = basicConfig;
        AbilityConfigs = abilityConfigs;
        FollowerConfigs = followerConfigs;
        PlayerConfigs = playerConfigs;
        StageConfigs = stageConfigs;
        DropConfigs = dropConfigs;
        ItemConfigs = itemConfigs;
        DialogueConfigs = dialogueConfigs;
        PickupConfigs = pickupConfigs;
    }

    public BasicConfig BasicConfig { get; }

    public AbilityConfigs AbilityConfigs { get; }

    public FollowerConfigs FollowerConfigs { get; }

    public PlayerConfigs PlayerConfigs { get; }

    public StageConfigs StageConfigs { get; }

    public DropConfigs DropConfigs { get; }

    public ItemConfigs ItemConfigs { get; }

    public DialogueConfigs DialogueConfigs { get; }

    public PickupConfigs PickupConfigs { get; }

    /// <summary>Every text the tables put on screen, with "@" shown as a line break, for the font coverage check.</summary>
    public IEnumerable<string> ShownTexts()
    {
        var talismans = Enumerable.Range(0, 5).Select(BasicConfig.GetTalismanName);
        var abilities = AbilityConfigs.Rows.SelectMany(a => new[] { a.Name, a.FormatDescription() });
        var items = ItemConfigs.Rows.SelectMany(i => new[] { i.Name, i.FormatDescription() });
        var lines = DialogueConfigs.MainDialogues.Concat(DialogueConfigs.SideDialogues).SelectMany(d => d.Dialogues).Select(l => l.Text.Replace('@', '\n'));
        return talismans
            .Concat(abilities)
            .Concat(FollowerConfigs.Rows.Select(f => f.FollowerName))
            .Concat(items)
            .Concat(StageConfigs.Rows.Select(s => s.Name))
            .Concat(lines);
    }

    /// <summary>Loads and validates the tables in the "config" folder of the content root.</summary>
    public static ConfigLoadResult Load(string contentRoot, ContentCatalog? catalog = null) =>
        Load(table => ReadTable(contentRoot, table), catalog);

    /// <summary>
    /// As <see cref="Load(string, ContentCatalog?)"/>, asking for the catalog only once the tables are read and bound,
    /// so it can be in the making meanwhile (the templates it names load beside the tables).
    /// </summary>
    public static ConfigLoadResult Load(string contentRoot, Func<ContentCatalog?> catalog) =>
        Load(table => ReadTable(contentRoot, table), catalog);

    /// <summary>Loads and validates the tables from texts by table name (null for a missing file), for tools and tests.</summary>
    public static ConfigLoadResult Load(Func<string, string?> readTable, ContentCatalog? catalog = null) =>
        Load(readTable, () => catalog);

    private static ConfigLoadResult Load(Func<string, string?> readTable, Func<ContentCatalog?> catalog)
    {
        var problems = new ContentReport();
        var configs = ConfigLoader.Load(readTable, problems);
        if (configs != null)
        {
            ConfigValidator.Validate(configs, catalog(), problems);
        }

        return new ConfigLoadResult(configs, problems.Problems);
    }

    private static string? ReadTable(string contentRoot, string table)
    {
        var path = Path.Combine(contentRoot, ConfigLoader.Folder, table + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
