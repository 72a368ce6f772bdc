using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// Sells item cards back for <see cref="SellPrice"/> Spirit each: the player's cards by kind, less those taken on the
/// outing under way, each with its own sell button. "Empty" shows once no card is left to sell.
/// </summary>
public sealed class ItemRecyclePage : Component, IClosablePage
{
    public const int SellPrice = 2;

    public const string SoldMessage = "出售成功";

    private ObjectTemplate _itemCard = null!;
    private SceneObject _allContent = null!;
    private SceneObject _empty = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>The cards on sale, in the order shown.</summary>
    public IReadOnlyList<ItemCard> Cards => _allContent.GetComponentsInChildren<ItemCard>().ToList();

    /// <summary>The card's item leaves the collection and pays its price, as one saved change; the card goes. A card already sold sells nothing.</summary>
    public void RecycleItem(ItemCard card)
    {
        var root = Root;
        if (!root.PlayerData.GetItems().Contains(card.Data))
        {
            return;
        }

        using (root.PlayerData.Transaction())
        {
            root.PlayerData.RemoveItem(card.Data);
            root.PlayerData.Spirit += SellPrice;
        }

        root.Toast.Show(SoldMessage);
        CardOf(card).Destroy();
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ItemRecyclePage on '{Name}' needs a ReferenceCollector");
        _itemCard = rc.Require<ObjectTemplate>("ItemCard");
        _allContent = rc.Require<SceneObject>("AllContent");
        _empty = rc.Require<SceneObject>("Empty");
        rc.GetPart<Button>("BackBtn").OnClick += Close;
    }

    protected override void Start()
    {
        var root = Root;
        var onOuting = root.GameManager.CurItemData;
        foreach (var item in root.PlayerData.GetItems().OrderBy(i => i.Id).Where(i => !onOuting.Any(o => ReferenceEquals(o, i))).ToList())
        {
            var copy = World.Instantiate(_itemCard, _allContent);
            var card = copy.GetComponentInChildren<ItemCard>() ?? throw new InvalidOperationException($"the template '{_itemCard.Name}' holds no {nameof(ItemCard)}");
            card.SetByBtn(item, null);
            var sell = copy.Find("RecycleBtn")?.GetComponent<Button>() ?? throw new InvalidOperationException($"the template '{_itemCard.Name}' has no 'RecycleBtn'");
            sell.OnClick += () => RecycleItem(card);
        }

        Update();
    }

    protected override void Update() => _empty.SetActive(!_allContent.Children.Any(c => c.IsAlive));

    /// <summary>The copy of the card template the card lies in: the child of the list.</summary>
    private SceneObject CardOf(ItemCard card)
    {
        var o = card.Object;
        while (o.Parent != _allContent)
        {
            o = o.Parent ?? throw new InvalidOperationException($"the card '{card.Object.Path}' is not in this page's list");
        }

        return o;
    }
}
