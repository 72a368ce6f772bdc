using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>Swaps a booted game's stage table for one with a stage changed, to make outings the shipped stages do not have.</summary>
internal static class StageEdits
{
    public static void WithWaves(int stageId, int waves)
    {
        var manager = MainController.Instance!.ConfigManager;
        var t = manager.Tables;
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
        manager.Tables = new ConfigTables(t.BasicConfig, t.AbilityConfigs, t.FollowerConfigs, t.PlayerConfigs, new StageConfigs(stages), t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs);
    }
}
