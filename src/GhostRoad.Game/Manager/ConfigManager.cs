using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>Holder of the nine configuration tables, read-only once loaded.</summary>
public sealed class ConfigManager : Component
{
    /// <summary>The tables; the boot hands them over as soon as the scene exists, before any first-frame step.</summary>
    public ConfigTables Tables { get; internal set; } = null!;

    /// <summary>Every object template of the content, for the tables' rows that name one.</summary>
    public TemplateLibrary Templates { get; internal set; } = null!;

    public BasicConfig BasicConfig => Tables.BasicConfig;

    public AbilityConfigs AbilityConfigs => Tables.AbilityConfigs;

    public FollowerConfigs FollowerConfigs => Tables.FollowerConfigs;

    public PlayerConfigs PlayerConfigs => Tables.PlayerConfigs;

    public StageConfigs StageConfigs => Tables.StageConfigs;

    public DropConfigs DropConfigs => Tables.DropConfigs;

    public ItemConfigs ItemConfigs => Tables.ItemConfigs;

    public DialogueConfigs DialogueConfigs => Tables.DialogueConfigs;

    public PickupConfigs PickupConfigs => Tables.PickupConfigs;

    /// <summary>The template a table row names; the load check reports rows whose template does not exist.</summary>
    public ObjectTemplate GetTemplate(string name) =>
        Templates.TryGet(name, out var template) ? template : throw new InvalidOperationException($"there is no template named '{name}'");

    /// <summary>The ability tip's text ("name：description") and icon.</summary>
    public (string Text, string? Icon) DescribeAbility(AbilityType type) =>
        AbilityConfigs.Get(type) is { } config ? ($"{config.Name}：{config.FormatDescription()}", config.Icon) : (type.ToString(), null);
}
