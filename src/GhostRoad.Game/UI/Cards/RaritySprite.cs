using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.UI.Cards;

/// <summary>The frame pictures of one rarity, listed in a card template: one entry per rarity.</summary>
public sealed class RaritySprite
{
    public Rarity Rarity { get; set; }

    /// <summary>Behind the follower's icon.</summary>
    [PictureReference]
    public string? Bg { get; set; }

    /// <summary>The frame over the icon.</summary>
    [PictureReference]
    public string? Line { get; set; }

    /// <summary>The ribbon bearing the rarity's name.</summary>
    [PictureReference]
    public string? Tip { get; set; }

    /// <summary>The first entry of the rarity; a list without one is a template fault, logged against its card.</summary>
    public static RaritySprite? For(IReadOnlyList<RaritySprite> sprites, Rarity rarity, Component card)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Rarity == rarity)
            {
                return sprite;
            }
        }

        card.World.Log.Error($"{card.GetType().Name} on '{card.Object.Path}' lists no raritySprites entry for {rarity}");
        return null;
    }
}
