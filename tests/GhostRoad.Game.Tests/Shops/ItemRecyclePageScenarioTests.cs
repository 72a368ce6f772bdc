/*
 * Runs the item recycling page inside a booted game and checks which cards it offers and what a
 * sale does to the player and the save. The tests put a player in the hub, hand over cards through
 * Give and then open the page, so the cards are already owned when it fills its list. Sales go
 * through a card's button or straight to RecycleItem, and Host.Step then runs the frame in which a
 * sold card or a closed page leaves the scene.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Shops;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class ItemRecyclePageScenarioTests
{
    [Fact]
    public void The_cards_on_sale_are_the_players_by_kind_less_those_on_the_outing_under_way()
    {
        var rig = ShopRig.InHub();
        var items = Give(rig, 3, 1, 2, 1, 2);
        // items[2] is the first of the two kind 2 cards. Without it the kinds 3, 1, 2, 1, 2 sort
        // to 1, 1, 2, 3, and the 2 that stays must be items[4], which a comparison of ids could
        // not tell.
        rig.Root.GameManager.CurItemData.Add(items[2]);

        var page = rig.Open<ItemRecyclePage>(ui => ui.OpenItemRecyclePage());

        Assert.Equal([1, 1, 2, 3], page.Cards.Select(c => c.Data.Id));
        Assert.DoesNotContain(page.Cards, c => ReferenceEquals(c.Data, items[2]));
        Assert.Contains(page.Cards, c => ReferenceEquals(c.Data, items[4]));
        Assert.False(rig.Host.IsVisible("Canvas/ItemRecyclePage/Panel/Empty"));
    }

    [Fact]
    public void Selling_a_card_pays_2_spirit_for_that_very_card_saved_as_one_write_and_the_card_goes()
    {
        var rig = ShopRig.InHub();
        var items = Give(rig, 4, 4);
        var page = rig.Open<ItemRecyclePage>(ui => ui.OpenItemRecyclePage());
        // Both cards are of kind 4, so the check that items[0] remains proves the sale took the
        // chosen instance and not the first match by kind.
        var sold = page.Cards[1];
        rig.Store.ForgetWrites();

        rig.Click(sold.Object.Parent!.Find("RecycleBtn")!);
        rig.Host.Step();

        Assert.Equal("出售成功", rig.LastToast);
        Assert.Equal(102, rig.Player.Spirit);
        Assert.Same(items[0], rig.Player.GetItems().Single());
        Assert.True(rig.SavedTogether(SaveKeys.Items, SaveKeys.Spirit));
        Assert.Equal([items[0]], page.Cards.Select(c => c.Data));
        var restarted = rig.Restart();
        Assert.Equal((102, 1), (restarted.Player.Spirit, restarted.Player.GetItems().Count));
    }

    [Fact]
    public void A_card_sold_twice_before_it_goes_pays_once()
    {
        var rig = ShopRig.InHub();
        Give(rig, 2, 2);
        var page = rig.Open<ItemRecyclePage>(ui => ui.OpenItemRecyclePage());
        var card = page.Cards[0];

        // No frame runs between the two calls, so the second one meets a card that is sold but not
        // yet gone. Paying twice would give 104.
        page.RecycleItem(card);
        page.RecycleItem(card);

        Assert.Equal((102, 1), (rig.Player.Spirit, rig.Player.GetItems().Count));
    }

    [Fact]
    public void Selling_the_last_card_shows_that_none_is_left()
    {
        var rig = ShopRig.InHub();
        Give(rig, 5);
        var page = rig.Open<ItemRecyclePage>(ui => ui.OpenItemRecyclePage());

        rig.Click(page.Cards[0].Object.Parent!.Find("RecycleBtn")!);
        rig.Host.Step();

        Assert.True(rig.Host.IsVisible("Canvas/ItemRecyclePage/Panel/Empty"));
        Assert.Equal("没有可以出售的道具卡", rig.Host.TextOf("Canvas/ItemRecyclePage/Panel/Empty"));
        Assert.Empty(rig.Player.GetItems());
    }

    [Fact]
    public void The_back_button_closes_the_page()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<ItemRecyclePage>(ui => ui.OpenItemRecyclePage());

        rig.Host.Click("Canvas/ItemRecyclePage/Panel/BackBtn");
        rig.Host.Step();

        Assert.True(page.Object.IsRemovedFromScene);
    }

    /// <summary>
    /// Kinds must exist in the item table. The returned list keeps the order given and holds the
    /// instances handed to the player, so tests can compare by reference.
    /// </summary>
    private static List<ItemData> Give(ShopRig rig, params int[] kinds)
    {
        var items = kinds.Select(k => new ItemData(rig.Root.ConfigManager.ItemConfigs.Get(k)!)).ToList();
        items.ForEach(rig.Player.AddItem);
        return items;
    }
}
