using System.Text.Json.Serialization;
using System.Text.Json;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Data;

/// <summary>
/// The JSON form of saved records and lists: compact text, the records' own keys in their order, enums as integers,
/// unknown properties ignored, missing ones left at their defaults. Readers throw <see cref="JsonException"/> on a
/// text they cannot read.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>A list of records or values; a null list or null elements count as unreadable.</summary>
    public static List<T> ReadList<T>(string json)
    {
        var list = JsonSerializer.Deserialize<List<T>>(json, Options) ?? throw new JsonException("the saved list is null");
        return list.Any(e => e is null) ? throw new JsonException("the saved list holds a null element") : list;
    }

    public static FollowerData ReadFollower(string json) => ReadRecord<FollowerData>(json);

    /// <summary>One record; a null one counts as unreadable.</summary>
    public static T ReadRecord<T>(string json)
        where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"the saved {typeof(T).Name} is null");

    /// <summary>Item cards: each is made as a new card of its kind, then takes the saved cost if there is one.</summary>
    public static List<ItemData> ReadItems(string json, ItemConfigs items) =>
        ReadList<SavedItem>(json).Select(s => new ItemData(s.Id, s.Cost ?? items.Get(s.Id)?.Cost ?? 0)).ToList();

    private sealed class SavedItem
    {
        [JsonPropertyName("id")]
        public int Id { get; set; }

        [JsonPropertyName("cost")]
        public int? Cost { get; set; }
    }
}
