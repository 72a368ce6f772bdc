using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// The Spirit shop: a pack of five follower cards (revealed on the card reveal page), one talisman of each of the three
/// levels a player can buy, one random item card, the capacity upgrade (<see cref="SpaceUpgrade"/>, in the page's
/// list), and the way to the item recycling page. Each purchase is paid and given as one saved change; with too little
/// Spirit it says "精魄不足" and changes nothing. The first visit opens the shop's dialogue.
/// </summary>
public sealed class SpiritShop : Component, IClosablePage
{
    /// <summary>The side dialogue of the first visit.</summary>
    public const int FirstVisitDialogue = 7;

    /// <summary>The texts that show how many talismans of each level the player owns, by level.</summary>
    private static readonly (string Key, int Level)[] OwnedTexts = [("LowOwned", TalismanStock.Low), ("NormalOwned", TalismanStock.Normal), ("AdvancedOwned", TalismanStock.Advanced)];

    private readonly List<(Text Text, int Level)> _owned = new();
    private Text _cardPrice = null!;
    private Text _lowPrice = null!;
    private Text _normalPrice = null!;
    private Text _advancedPrice = null!;
    private Text _itemPrice = null!;
    private Text _spiritNum = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>A card pack (<see cref="CardPack"/>), paid and added as one saved change, then its reveal.</summary>
    public void BuyCard()
    {
        var root = Root;
        List<FollowerData> pack;
        using (root.PlayerData.Transaction())
        {
            if (!SpiritPayment.TryPay(root, root.ConfigManager.BasicConfig.CardPrice))
            {
                return;
            }

            pack = CardPack.Draw(root.ConfigManager.FollowerConfigs, root.World.Services.Random);
            pack.ForEach(root.PlayerData.AddFollower);
        }

        root.UIManager.OpenGetCardPage(pack, false);
    }

    public void BuyLow() => BuyTalisman(TalismanStock.Low, Root.ConfigManager.BasicConfig.LowPrice);

    public void BuyNormal() => BuyTalisman(TalismanStock.Normal, Root.ConfigManager.BasicConfig.NormalPrice);

    public void BuyAdvanced() => BuyTalisman(TalismanStock.Advanced, Root.ConfigManager.BasicConfig.AdvancedPrice);

    /// <summary>One random item card.</summary>
    public void BuyItem()
    {
        var root = Root;
        using var transaction = root.PlayerData.Transaction();
        if (!SpiritPayment.TryPay(root, root.ConfigManager.BasicConfig.ItemPrice))
        {
            return;
        }

        var item = GameManager.GetRandomItem();
        root.PlayerData.AddItem(item);
        root.Toast.Show("获得" + root.ConfigManager.ItemConfigs.Get(item.Id)!.Name);
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"SpiritShop on '{Name}' needs a ReferenceCollector");
        _cardPrice = rc.GetPart<Text>("CardPrice");
        _lowPrice = rc.GetPart<Text>("LowPrice");
        _normalPrice = rc.GetPart<Text>("NormalPrice");
        _advancedPrice = rc.GetPart<Text>("AdvancedPrice");
        _itemPrice = rc.GetPart<Text>("ItemPrice");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        foreach (var (key, level) in OwnedTexts)
        {
            _owned.Add((rc.GetPart<Text>(key), level));
        }

        rc.GetPart<Button>("Mask").OnClick += Close;
        rc.GetPart<Button>("CloseBtn").OnClick += Close;
        rc.GetPart<Button>("CardBuyBtn").OnClick += BuyCard;
        rc.GetPart<Button>("LowBuyBtn").OnClick += BuyLow;
        rc.GetPart<Button>("NormalBuyBtn").OnClick += BuyNormal;
        rc.GetPart<Button>("AdvancedBuyBtn").OnClick += BuyAdvanced;
        rc.GetPart<Button>("ItemBuyBtn").OnClick += BuyItem;
        rc.GetPart<Button>("RecycleBtn").OnClick += () => Root.UIManager.OpenItemRecyclePage();
    }

    protected override void Start()
    {
        var root = Root;
        var prices = root.ConfigManager.BasicConfig;
        _cardPrice.Content = Whole(prices.CardPrice);
        _lowPrice.Content = Whole(prices.LowPrice);
        _normalPrice.Content = Whole(prices.NormalPrice);
        _advancedPrice.Content = Whole(prices.AdvancedPrice);
        _itemPrice.Content = Whole(prices.ItemPrice);
        if (!root.PlayerData.SpiritShopOpened)
        {
            root.UIManager.OpenDialoguePage(false, FirstVisitDialogue, false);
        }

        root.PlayerData.SpiritShopOpened = true;
        Update();
    }

    /// <summary>The Spirit held and the talismans owned, as they stand (the recycling page above pays Spirit too).</summary>
    protected override void Update()
    {
        var player = Root.PlayerData;
        _spiritNum.Content = string.Format(CultureInfo.InvariantCulture, "持有精魄：{0}", player.Spirit);
        foreach (var (text, level) in _owned)
        {
            text.Content = string.Format(CultureInfo.InvariantCulture, "已有{0}张", TalismanStock.Count(player, level));
        }
    }

    private static string Whole(int price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>One talisman of the level, "获得" with its name.</summary>
    private static void BuyTalisman(int level, int price)
    {
        var root = Root;
        using var transaction = root.PlayerData.Transaction();
        if (!SpiritPayment.TryPay(root, price))
        {
            return;
        }

        TalismanStock.Add(root.PlayerData, level, 1);
        root.Toast.Show("获得" + root.ConfigManager.BasicConfig.GetTalismanName(level));
    }
}
