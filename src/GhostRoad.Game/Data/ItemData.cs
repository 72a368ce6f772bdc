using System.Text.Json.Serialization;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Data;

/// <summary>One battle item card. Cards are told apart by reference: two cards of one kind are two cards.</summary>
public sealed class ItemData
{
    /// <summary>A new card of a kind, at the kind's cost.</summary>
    public ItemData(ItemConfig config)
        : this(config.Id, config.Cost)
    {
    }

    public ItemData(int id, int cost)
    {
        Id = id;
        Cost = cost;
    }

    /// <summary>The kind: <see cref="ItemConfig.Id"/>.</summary>
    [JsonPropertyName("id")]
    public int Id { get; set; }

    /// <summary>Mana to play the card.</summary>
    [JsonPropertyName("cost")]
    public int Cost { get; set; }
}
