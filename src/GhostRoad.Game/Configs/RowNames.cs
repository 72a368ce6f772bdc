using System.Globalization;

namespace GhostRoad.Game.Configs;

/// <summary>How messages name a row: its list, its index and its key field, as in "stageConfigs[1] (stageId 2)".</summary>
internal static class RowNames
{
    /// <summary>The key field of each kind of row, by its name in the files.</summary>
    private static readonly Dictionary<Type, string> Keys = new()
    {
        [typeof(AbilityConfig)] = "type",
        [typeof(FollowerConfig)] = "id",
        [typeof(ItemConfig)] = "id",
        [typeof(PlayerConfig)] = "level",
        [typeof(StageConfig)] = "stageId",
        [typeof(DropConfig)] = "followerId",
        [typeof(DialogueConfig)] = "id",
        [typeof(PickupConfig)] = "type",
        [typeof(StageFollower)] = "followerId",
        [typeof(StageAbility)] = "type",
        [typeof(StageIncrease)] = "difficulty",
    };

    public static string? KeyOf(Type rowType) => Keys.GetValueOrDefault(rowType);

    public static string Row(string list, int index) => $"{list}[{index}]";

    public static string Row(string list, int index, object key, string keyName) =>
        $"{list}[{index}] ({keyName} {Convert.ToString(key, CultureInfo.InvariantCulture)})";

    public static string Field(string row, string field) => $"{row}.{field}";
}
