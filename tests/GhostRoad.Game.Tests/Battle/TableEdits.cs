using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>Swaps a booted game's tables for ones with a row changed, to make outings the shipped content does not have.</summary>
internal static class TableEdits
{
    public static void WithWaves(int stageId, int waves)
    {
        var t = Tables;
        var stages = t.StageConfigs.Rows.Select(s => s.StageId != stageId ? s : new StageConfig
        {
            StageId = s.StageId,
            Name = s.Name,
            Wave = waves,
            Enemies = s.Enemies,
            Abilities = s.Abilities,
            SpiritNum = s.SpiritNum,
            DifficultyIncreases = s.DifficultyIncreases,
        });
        Replace(new ConfigTables(t.BasicConfig, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, new StageConfigs(stages), t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs));
    }

    public static void WithUseType(int itemId, ItemUseType useType) => WithItem(itemId, useType: useType);

    /// <summary>The item's row with the numbers given changed, the rest as shipped.</summary>
    public static void WithItem(int itemId, int? num = null, float? range = null, float? time = null, ItemUseType? useType = null)
    {
        var t = Tables;
        var items = t.ItemConfigs.Rows.Select(i => i.Id != itemId ? i : new ItemConfig
        {
            Id = i.Id,
            Name = i.Name,
            Num = num ?? i.Num,
            Range = range ?? i.Range,
            Time = time ?? i.Time,
            Cost = i.Cost,
            UseType = useType ?? i.UseType,
            Icon = i.Icon,
            Description = i.Description,
            Template = i.Template,
        });
        Replace(new ConfigTables(t.BasicConfig, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, t.StageConfigs, t.DropConfigs, new ItemConfigs(items), t.DialogueConfigs, t.PickupConfigs));
    }

    private static ConfigTables Tables => MainController.Instance!.ConfigManager.Tables;

    private static void Replace(ConfigTables tables) => MainController.Instance!.ConfigManager.Tables = tables;
}
