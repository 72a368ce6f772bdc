using GhostRoad.Engine.Content;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Battle;

/// <summary>
/// The cards in the run screen's hand: at most four follower cards, each standing for a different follower of the
/// run, and at most one item card, as children of the card row. Drawing picks at random among what is not in the hand.
/// </summary>
public sealed class Hand
{
    public const int MaxFollowerCards = 4;

    /// <summary>The row's spacing when all five cards crowd it, and otherwise.</summary>
    public const float TightSpacing = -48f;

    public const float LooseSpacing = 15f;

    private readonly List<FollowerCard> _followerCards = new();
    private readonly List<ItemCard> _itemCards = new();
    private readonly SceneObject _row;
    private readonly HorizontalLayoutGroup _layout;
    private readonly ObjectTemplate _followerCard;
    private readonly ObjectTemplate _itemCard;
    private readonly GameRandom _random;

    public Hand(HorizontalLayoutGroup layout, ObjectTemplate followerCard, ObjectTemplate itemCard, GameRandom random)
    {
        _layout = layout;
        _row = layout.Object;
        _followerCard = followerCard;
        _itemCard = itemCard;
        _random = random;
    }

    public IReadOnlyList<FollowerCard> FollowerCards => _followerCards;

    public IReadOnlyList<ItemCard> ItemCards => _itemCards;

    /// <summary>Pressing a card starts its placement.</summary>
    public Action<FollowerCard>? OnFollowerPressed { get; set; }

    public Action<ItemCard>? OnItemPressed { get; set; }

    /// <summary>The first hand: every follower in order when there are at most four, else four drawn ones; then an item.</summary>
    public void Deal(List<FollowerData> run, List<ItemData> items)
    {
        if (run.Count <= MaxFollowerCards)
        {
            foreach (var data in run)
            {
                _followerCards.Add(MakeFollowerCard(data));
            }
        }
        else
        {
            for (var i = 0; i < MaxFollowerCards; i++)
            {
                GetNextFollowerCard(run);
            }
        }

        GetNextItemCard(items);
    }

    /// <summary>Adds a card for a random follower of the run that has none yet.</summary>
    public void GetNextFollowerCard(List<FollowerData> run)
    {
        if (_followerCards.Count != run.Count)
        {
            var free = run.Where(d => _followerCards.All(c => c.Data != d)).ToList();
            if (free.Count > 0)
            {
                _followerCards.Add(MakeFollowerCard(free[_random.Range(0, free.Count)]));
            }
        }

        CheckCardPos();
    }

    /// <summary>Adds a card for a random item of the run when the hand has none.</summary>
    public void GetNextItemCard(List<ItemData> items)
    {
        if (items.Count > 0 && _itemCards.Count == 0)
        {
            var card = World.Instantiate(_itemCard, _row).GetComponent<ItemCard>()!;
            card.SetByEventTrigger(items[_random.Range(0, items.Count)], c => OnItemPressed?.Invoke(c));
            _itemCards.Add(card);
        }

        CheckCardPos();
    }

    /// <summary>Tops the hand up: an item card, then follower cards up to four while the run has followers without one.</summary>
    public void Refill(List<FollowerData> run, List<ItemData> items)
    {
        GetNextItemCard(items);
        var n = _followerCards.Count;
        if (n >= MaxFollowerCards || n == run.Count)
        {
            return;
        }

        for (var i = 0; i < MaxFollowerCards - n; i++)
        {
            GetNextFollowerCard(run);
        }
    }

    /// <summary>
    /// After a follower card was played: a DogKing card is replaced in place by a card for a new common follower with
    /// Remains (the new follower joins the run); any other card is dropped and another drawn.
    /// </summary>
    public void UseCard(FollowerCard card, List<FollowerData> run, FollowerData? dogKingHeir)
    {
        var index = _followerCards.IndexOf(card);
        if (dogKingHeir != null && index >= 0)
        {
            run.Add(dogKingHeir);
            // The new card takes the used card's place in the list, and that position among the row's children.
            var heir = MakeFollowerCard(dogKingHeir);
            heir.Object.SetSiblingIndex(index);
            _followerCards[index] = heir;
        }
        else
        {
            _followerCards.Remove(card);
            GetNextFollowerCard(run);
        }

        card.Object.Destroy();
    }

    /// <summary>After the item card was played: the item is used up for the outing and another may be drawn.</summary>
    public void UseCard(ItemCard card, List<ItemData> items)
    {
        _itemCards.Remove(card);
        items.Remove(card.Data);
        GetNextItemCard(items);
        card.Object.Destroy();
    }

    /// <summary>Drops the card of that follower, if the hand holds one.</summary>
    public bool Drop(FollowerData data)
    {
        var card = _followerCards.FirstOrDefault(c => c.Data == data);
        if (card == null)
        {
            return false;
        }

        card.Object.Destroy();
        _followerCards.Remove(card);
        return true;
    }

    /// <summary>The follower cards whose follower has the ability, in hand order.</summary>
    public List<FollowerCard> CardsWith(AbilityType ability) => _followerCards.Where(c => c.Data.Abilities.Contains(ability)).ToList();

    private World World => _row.World;

    private FollowerCard MakeFollowerCard(FollowerData data)
    {
        var card = World.Instantiate(_followerCard, _row).GetComponent<FollowerCard>()!;
        card.SetByEventTrigger(data, c => OnFollowerPressed?.Invoke(c));
        return card;
    }

    /// <summary>Five cards overlap a little to fit the row; fewer spread out.</summary>
    private void CheckCardPos()
    {
        var target = _followerCards.Count + _itemCards.Count == MaxFollowerCards + 1 ? TightSpacing : LooseSpacing;
        var layout = _layout;
        World.Tweens.KillAll(_row);
        World.Tweens.Number(_row, layout.Spacing, target, 0.3f, v => layout.Spacing = v);
    }
}
