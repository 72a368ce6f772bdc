using GhostRoad.Engine.Scene;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// A place on a road event page that holds one of the listed follower cards. The card is shown at the slot's anchor,
/// dressed for the slot (a smaller size, a part faded); <see cref="FollowerPicker"/> puts cards in and takes them out.
/// </summary>
public sealed class CardSlot
{
    public CardSlot(SceneObject anchor, float scale = 1f, Action<FollowerCard>? dress = null)
    {
        Anchor = anchor;
        Scale = scale;
        Dress = dress;
    }

    /// <summary>Where a card in the slot is shown.</summary>
    public SceneObject Anchor { get; }

    /// <summary>The size of a card in the slot, against its size in the list.</summary>
    public float Scale { get; }

    /// <summary>What else the slot does to a card's look; a card taken out gets its full opacity back.</summary>
    public Action<FollowerCard>? Dress { get; }

    /// <summary>The card in the slot, or null when it is empty.</summary>
    public FollowerCard? Card { get; internal set; }
}
