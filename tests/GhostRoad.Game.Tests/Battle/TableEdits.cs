/*
 * Changes configuration by building a new ConfigTables around one replaced row and assigning it to
 * the running game's ConfigManager. Each public method reads the current tables, copies the
 * matching row with its new values and hands the result to Replace; stage edits share WithStage
 * and Copy. Rows are never altered in place, and the untouched tables are passed on as they are.
 * Because each edit starts from the current tables, several edits add up. The main controller must
 * exist before any of them is called.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>Swaps a booted game's tables for ones with a row changed, to make outings the shipped content does not have.</summary>
internal static class TableEdits
{
    public static void WithWaves(int stageId, int waves) => WithStage(stageId, s => Copy(s, waves: waves));

    /// <summary>The stage loses its factor for the difficulty.</summary>
    public static void WithoutFactor(int stageId, StageDifficulty difficulty) =>
        WithStage(stageId, s => Copy(s, increases: s.DifficultyIncreases.Where(i => i.Difficulty != difficulty).ToList()));

    /// <summary>
    /// Goes through WithItem, so the numbers of the item stay as they are.
    /// </summary>
    public static void WithUseType(int itemId, ItemUseType useType) => WithItem(itemId, useType: useType);

    /// <summary>The item's row with the numbers given changed, the rest as shipped.</summary>
    public static void WithItem(int itemId, int? num = null, float? range = null, float? time = null, ItemUseType? useType = null)
    {
        var t = Tables;
        // Rows with another id pass through as the same objects. An id that matches no row changes
        // nothing and raises no error. Only null keeps the old value: a num of 0 is written as 0.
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
        // The constructor takes the tables by position, so the new one must stand exactly where
        // the old one stood.
        Replace(new ConfigTables(t.BasicConfig, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, t.StageConfigs, t.DropConfigs, new ItemConfigs(items), t.DialogueConfigs, t.PickupConfigs));
    }

    /// <summary>Changes an ability's numbers; those not given keep the table's.</summary>
    public static void WithAbility(AbilityType type, float? num = null, int? canActiveCount = null, int? needActiveTime = null)
    {
        var t = Tables;
        // Abilities are matched by Type, which serves as their key as the id does for items.
        var abilities = t.AbilityConfigs.Rows.Select(a => a.Type != type ? a : new AbilityConfig
        {
            Type = a.Type,
            Name = a.Name,
            Description = a.Description,
            Num = num ?? a.Num,
            CanActiveCount = canActiveCount ?? a.CanActiveCount,
            NeedActiveTime = needActiveTime ?? a.NeedActiveTime,
            Icon = a.Icon,
            Template = a.Template,
        });
        Replace(new ConfigTables(t.BasicConfig, new AbilityConfigs(abilities), t.FollowerConfigs, t.PlayerConfigs, t.StageConfigs, t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs));
    }

    /// <summary>The level-1 talisman catches at another rate; every other global number stays.</summary>
    public static void WithLowRate(float rate)
    {
        var t = Tables;
        var b = t.BasicConfig;
        // The global numbers are one object and not a table of rows, so each is copied by hand. A
        // property added to BasicConfig must be added here too, or it falls back to its default in
        // edited games.
        var basic = new BasicConfig
        {
            CarSpeed = b.CarSpeed,
            MaxFollower = b.MaxFollower,
            CardPrice = b.CardPrice,
            LowPrice = b.LowPrice,
            NormalPrice = b.NormalPrice,
            AdvancedPrice = b.AdvancedPrice,
            ItemPrice = b.ItemPrice,
            LowRate = rate,
            NormalRate = b.NormalRate,
            AdvancedRate = b.AdvancedRate,
            LowIcon = b.LowIcon,
            NormalIcon = b.NormalIcon,
            AdvancedIcon = b.AdvancedIcon,
            SuperIcon = b.SuperIcon,
            AdAbility = b.AdAbility,
            NormalRarityWeight = b.NormalRarityWeight,
            RareRarityWeight = b.RareRarityWeight,
            EpicRarityWeight = b.EpicRarityWeight,
            FurnacePrice = b.FurnacePrice,
        };
        Replace(new ConfigTables(basic, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, t.StageConfigs, t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs));
    }

    /// <summary>
    /// Applies edit to the stage with this id and keeps the others, in their order.
    /// </summary>
    private static void WithStage(int stageId, Func<StageConfig, StageConfig> edit)
    {
        var t = Tables;
        var stages = t.StageConfigs.Rows.Select(s => s.StageId != stageId ? s : edit(s));
        Replace(new ConfigTables(t.BasicConfig, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, new StageConfigs(stages), t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs));
    }

    /// <summary>
    /// Null keeps the stage's own value. An empty list of increases is not null, so it does replace
    /// the old one, as when a stage loses its last factor.
    /// </summary>
    private static StageConfig Copy(StageConfig s, int? waves = null, IReadOnlyList<StageIncrease>? increases = null) => new()
    {
        StageId = s.StageId,
        Name = s.Name,
        Wave = waves ?? s.Wave,
        Enemies = s.Enemies,
        Abilities = s.Abilities,
        SpiritNum = s.SpiritNum,
        DifficultyIncreases = increases ?? s.DifficultyIncreases,
    };

    /// <summary>
    /// Looked up anew on each use, so an edit sees the result of the one before it; methods keep it
    /// in a local while they build.
    /// </summary>
    private static ConfigTables Tables => MainController.Instance!.ConfigManager.Tables;

    /// <summary>
    /// Swaps the whole set at once, so code that reads Tables from the manager afterwards gets the
    /// edited rows, while a reference taken earlier still holds the old ones.
    /// </summary>
    private static void Replace(ConfigTables tables) => MainController.Instance!.ConfigManager.Tables = tables;
}
