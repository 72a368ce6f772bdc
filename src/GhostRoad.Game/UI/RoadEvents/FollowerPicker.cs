using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The run's follower cards of a road event page and the slots they go into. A card sits either in the list, in its
/// place among the others, or in one slot: pressing a card in a slot takes it back to the list, pressing a listed card
/// puts it into the active slot and sends the card that was there back. A card back in the list has its normal size and
/// full opacity again.
/// </summary>
public sealed class FollowerPicker
{
    private readonly SceneObject _list;
    private readonly IReadOnlyList<FollowerCard> _cards;
    private readonly IReadOnlyList<CardSlot> _slots;

    /// <param name="list">The list area the cards were dealt into.</param>
    /// <param name="cards">The dealt cards, in list order.</param>
    public FollowerPicker(SceneObject list, IReadOnlyList<FollowerCard> cards, params CardSlot[] slots)
    {
        _list = list;
        _cards = cards;
        _slots = slots;
    }

    /// <summary>A picker of one follower: the list and one slot at the anchor.</summary>
    public static FollowerPicker OfOne(SceneObject list, IReadOnlyList<FollowerCard> cards, SceneObject anchor) => new(list, cards, new CardSlot(anchor));

    /// <summary>The first slot, the only one of a picker of one follower.</summary>
    public CardSlot First => _slots[0];

    /// <summary>Raised after a card went into a slot or came out of one.</summary>
    public event Action? Changed;

    public CardSlot? SlotOf(FollowerCard card) => _slots.FirstOrDefault(s => s.Card == card);

    /// <summary>A card in a slot goes back to the list; a listed one goes into the slot.</summary>
    public void Toggle(FollowerCard card, CardSlot active)
    {
        if (SlotOf(card) is { } slot)
        {
            Empty(slot);
        }
        else
        {
            Put(card, active);
        }
    }

    /// <summary>Puts the card into the slot, sending the card that was there back to the list.</summary>
    public void Put(FollowerCard card, CardSlot slot)
    {
        if (slot.Card == card)
        {
            return;
        }

        if (SlotOf(card) is { } from)
        {
            Return(from);
        }

        if (slot.Card != null)
        {
            Return(slot);
        }

        slot.Card = card;
        card.Object.SetParent(slot.Anchor);

        // The list's layout anchors its cards at its top-left corner; in a slot a card stands at the slot's middle.
        if (card.GetComponent<UiRect>() is { } rect)
        {
            rect.Anchor = new Vector2(0.5f, 0.5f);
        }

        card.Object.LocalPosition = Vector3.Zero;
        card.Object.LocalScale = new Vector3(slot.Scale, slot.Scale, 1);
        slot.Dress?.Invoke(card);
        Changed?.Invoke();
    }

    /// <summary>Takes the slot's card, if any, back to the list.</summary>
    public void Empty(CardSlot slot)
    {
        if (slot.Card == null)
        {
            return;
        }

        Return(slot);
        Changed?.Invoke();
    }

    private void Return(CardSlot slot)
    {
        var card = slot.Card!;
        slot.Card = null;
        card.Object.SetParent(_list);

        // Back in its place: after every card before it that is in the list too.
        var index = 0;
        foreach (var other in _cards)
        {
            if (other == card)
            {
                break;
            }

            if (SlotOf(other) == null)
            {
                index++;
            }
        }

        card.Object.SetSiblingIndex(index);
        card.Object.LocalScale = Vector3.One;
        CardParts.Restore(card);
    }
}
