/*
 * Checks the spirit shop in a booted game: buying, refusals, displayed prices, the first-visit
 * dialogue and the ways to other pages and out. The purchase tests run once for each buy button
 * and look up its path, price, save key and goods in Shelf. They take a count of the player's
 * belongings with Owned before and after the click and compare the difference with what the row
 * promises. OpenShop marks the shop as visited first, so the dialogue does not get in the way.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Shops;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class SpiritShopScenarioTests
{
    /// <summary>The buy buttons of the shop's goods.</summary>
    public static TheoryData<string> Goods => new() { "CardBuyBtn", "LowBuyBtn", "NormalBuyBtn", "AdvancedBuyBtn", "ItemBuyBtn" };

    [Theory]
    [MemberData(nameof(Goods))]
    public void A_purchase_with_spirit_exactly_its_price_gives_the_goods_and_leaves_0_saved_as_one_write(string button)
    {
        var rig = ShopRig.InHub();
        var shop = OpenShop(rig);
        // Counted before the click, since the player in the hub may already own some of the goods.
        var before = Owned(rig);
        rig.Player.Spirit = Price(rig, button);
        rig.Store.ForgetWrites();

        rig.Host.Click($"Canvas/SpiritShop/{PathOf(button)}");

        Assert.Equal(0, rig.Player.Spirit);
        // Holdings compare by value over their five counts, so this also proves that the purchase
        // gave nothing from another row.
        Assert.Equal(Gains(button), Owned(rig) - before);
        // On failure the message lists the keys of each write, which shows whether payment and
        // goods were saved apart.
        Assert.True(rig.SavedTogether(SaveKeys.Spirit, SaveKey(button)), string.Join(" | ", rig.Store.Transactions.Select(t => string.Join(",", t))));
        var restarted = rig.Restart();
        Assert.Equal(0, restarted.Player.Spirit);
        // The restarted game reads the same store, so equal counts mean that the goods reached the
        // save.
        Assert.Equal(Owned(rig), Owned(restarted));
        Assert.True(shop.Object.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Goods))]
    public void Too_little_spirit_says_so_and_changes_nothing(string button)
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);
        var price = Price(rig, button);
        // One short of the price, so a check that is off by one would let the purchase through.
        rig.Player.Spirit = price - 1;
        var before = Owned(rig);
        rig.Store.ForgetWrites();

        rig.Host.Click($"Canvas/SpiritShop/{PathOf(button)}");

        Assert.Equal("精魄不足", rig.LastToast);
        Assert.Equal(price - 1, rig.Player.Spirit);
        Assert.Equal(before, Owned(rig));
        Assert.Empty(rig.Store.Writes);
    }

    [Theory]
    [InlineData("LowBuyBtn", "LowOwned", "获得基础捉鬼符")]
    [InlineData("NormalBuyBtn", "NormalOwned", "获得高级捉鬼符")]
    [InlineData("AdvancedBuyBtn", "AdvancedOwned", "获得大师捉鬼符")]
    public void A_talisman_bought_is_named_and_counted_among_those_owned(string button, string owned, string said)
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);
        // Enough for two talismans of any of the three levels, so neither click is refused.
        rig.Player.Spirit = 500;

        rig.Host.Click($"Canvas/SpiritShop/{PathOf(button)}");
        rig.Host.Click($"Canvas/SpiritShop/{PathOf(button)}");
        rig.Host.Step();

        Assert.Equal(said, rig.LastToast);
        // The owned count sits beside the buy button, so its path is the button's with the last
        // part swapped: Panel/Goods/LowGood/LowBuyBtn becomes Panel/Goods/LowGood/LowOwned.
        Assert.Equal("已有2张", rig.Host.TextOf($"Canvas/SpiritShop/{PathOf(button).Replace(button, owned, StringComparison.Ordinal)}"));
    }

    [Fact]
    public void A_card_pack_bought_is_revealed_with_the_five_followers_it_gave()
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);
        // New followers are added at the end, so skipping this many leaves just those from the
        // pack.
        var before = rig.Player.FollowerCount();

        rig.Host.Click($"Canvas/SpiritShop/{PathOf("CardBuyBtn")}");

        var reveal = rig.Root.UIManager.OpenPages<GetCardPage>().Single();
        // The cards must show the very followers gained, in the same order.
        Assert.Equal(rig.Player.GetFollowers().Skip(before), reveal.Cards.Select(c => c.Data));
        Assert.Equal(5, reveal.Cards.Count);
    }

    [Fact]
    public void A_random_item_bought_is_named()
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);

        rig.Host.Click($"Canvas/SpiritShop/{PathOf("ItemBuyBtn")}");

        // The item is random, so its name and cost are looked up from the card received. Single
        // also proves that the player began without item cards and got one.
        var item = rig.Player.GetItems().Single();
        Assert.Equal("获得" + rig.Root.ConfigManager.ItemConfigs.Get(item.Id)!.Name, rig.LastToast);
        Assert.Equal(rig.Root.ConfigManager.ItemConfigs.Get(item.Id)!.Cost, item.Cost);
    }

    [Fact]
    public void The_prices_and_the_spirit_held_are_shown_as_the_table_and_the_save_have_them()
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);
        var prices = rig.Root.ConfigManager.BasicConfig;

        // The expected list follows the order in which Shelf's rows are written, so a row moved or
        // added there needs the same change here.
        Assert.Equal(
            [prices.CardPrice, prices.LowPrice, prices.NormalPrice, prices.AdvancedPrice, prices.ItemPrice],
            Shelf.Keys.Select(b => int.Parse(rig.Host.TextOf($"Canvas/SpiritShop/{PricePath(b)}"), System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("持有精魄：100", rig.Host.TextOf("Canvas/SpiritShop/Panel/SpiritNum"));
    }

    [Fact]
    public void The_first_visit_opens_the_shops_dialogue_and_later_visits_do_not()
    {
        var rig = ShopRig.InHub();

        // Opens the shop directly, because OpenShop would mark it as visited and keep the dialogue
        // shut.
        rig.Root.UIManager.OpenSpiritShop();
        rig.Host.Step();

        var dialogue = rig.Root.UIManager.OpenPages<DialoguePage>().Single();
        // An @ in the dialogue table stands for a line break on screen.
        Assert.Equal(rig.Root.ConfigManager.DialogueConfigs.GetSide(SpiritShop.FirstVisitDialogue)!.Dialogues[0].Text.Replace("@", "\n", StringComparison.Ordinal), dialogue.Object.Find("Panel/Content")!.GetComponent<Text>()!.Content);
        Assert.True(rig.Player.SpiritShopOpened);

        // The visit must be remembered in the save, not just in the running game.
        var restarted = rig.Restart();
        restarted.Root.UIManager.OpenSpiritShop();
        restarted.Host.Step();
        Assert.Empty(restarted.Root.UIManager.OpenPages<DialoguePage>());
    }

    [Fact]
    public void The_recycling_button_opens_item_recycling_over_the_shop()
    {
        var rig = ShopRig.InHub();
        OpenShop(rig);

        rig.Host.Click("Canvas/SpiritShop/Panel/RecycleBtn");

        Assert.Single(rig.Root.UIManager.OpenPages<ItemRecyclePage>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_the_mask_around_the_panel_close_the_shop(bool closeButton)
    {
        var rig = ShopRig.InHub();
        var shop = OpenShop(rig);

        if (closeButton)
        {
            rig.Host.Click("Canvas/SpiritShop/Panel/CloseBtn");
        }
        else
        {
            rig.ClickMaskEdge("SpiritShop");
        }

        rig.Host.Step();

        Assert.True(shop.Object.IsRemovedFromScene);
    }

    /// <summary>The shop opened as a returning visitor, so its first-visit dialogue stays shut.</summary>
    internal static SpiritShop OpenShop(ShopRig rig)
    {
        // Has to come before the page opens, or the dialogue would open along with it.
        rig.Player.SpiritShopOpened = true;
        return rig.Open<SpiritShop>(ui => ui.OpenSpiritShop());
    }

    /// <summary>
    /// Keyed by buy button, with the same five names as Goods. The last value is the gain of one
    /// purchase, in the order followers, low, normal and advanced talismans, items: a card pack
    /// gives (5, 0, 0, 0, 0).
    /// </summary>
    private static readonly Dictionary<string, Good> Shelf = new()
    {
        ["CardBuyBtn"] = new("CardGood", "CardPrice", SaveKeys.Followers, p => p.CardPrice, new(5, 0, 0, 0, 0)),
        ["LowBuyBtn"] = new("LowGood", "LowPrice", SaveKeys.LowTalisman, p => p.LowPrice, new(0, 1, 0, 0, 0)),
        ["NormalBuyBtn"] = new("NormalGood", "NormalPrice", SaveKeys.NormalTalisman, p => p.NormalPrice, new(0, 0, 1, 0, 0)),
        ["AdvancedBuyBtn"] = new("AdvancedGood", "AdvancedPrice", SaveKeys.AdvancedTalisman, p => p.AdvancedPrice, new(0, 0, 0, 1, 0)),
        ["ItemBuyBtn"] = new("ItemGood", "ItemPrice", SaveKeys.Items, p => p.ItemPrice, new(0, 0, 0, 0, 1)),
    };

    /// <summary>
    /// A button that is not in Shelf throws here, so a new entry in Goods needs its row as well.
    /// </summary>
    private static string PathOf(string button) => $"Panel/Goods/{Shelf[button].Row}/{button}";

    private static string PricePath(string button) => $"Panel/Goods/{Shelf[button].Row}/{Shelf[button].PriceText}";

    /// <summary>
    /// Read from the game's own table at run time, so the tests follow a change of price.
    /// </summary>
    private static int Price(ShopRig rig, string button) => Shelf[button].Price(rig.Root.ConfigManager.BasicConfig);

    private static string SaveKey(string button) => Shelf[button].SaveKey;

    private static Holdings Gains(string button) => Shelf[button].Gains;

    /// <summary>Followers, talismans of the three levels and item cards owned.</summary>
    private static Holdings Owned(ShopRig rig) => new(
        rig.Player.FollowerCount(),
        TalismanStock.Count(rig.Player, TalismanStock.Low),
        TalismanStock.Count(rig.Player, TalismanStock.Normal),
        TalismanStock.Count(rig.Player, TalismanStock.Advanced),
        rig.Player.GetItems().Count);

    /// <summary>A row of the shop: its name, its price's text, the key its goods are saved under, its price and what it gives.</summary>
    private sealed record Good(string Row, string PriceText, string SaveKey, Func<BasicConfig, int> Price, Holdings Gains);

    /// <summary>
    /// A record, so two counts are equal when their five numbers are.
    /// </summary>
    private sealed record Holdings(int Followers, int Low, int Normal, int Advanced, int Items)
    {
        /// <summary>
        /// Subtracts count by count. From (2, 1, 0, 0, 0) to (7, 1, 0, 0, 0) the difference is (5,
        /// 0, 0, 0, 0), and a loss would show as a negative number.
        /// </summary>
        public static Holdings operator -(Holdings a, Holdings b) => new(a.Followers - b.Followers, a.Low - b.Low, a.Normal - b.Normal, a.Advanced - b.Advanced, a.Items - b.Items);
    }
}
