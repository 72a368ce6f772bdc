/*
 * Checks what the item trader offers and what taking an offer does to the run. The first test
 * samples many pages to measure how often a follower stands in for an item; the other two take one
 * card of each kind and read the run's lists. Offers are drawn by chance, so the tests look for
 * the card type they need instead of relying on a position.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class ItemTraderPageScenarioTests
{
    [Fact]
    public void Each_of_the_three_offers_is_a_table_item_or_once_in_item_kinds_plus_one_the_first_common_follower()
    {
        var rig = RoadEventRig<ItemTraderPage>.Open(Lineups.Starters());
        var tables = ShippedTables.Tables;
        var kinds = tables.ItemConfigs.Rows.Count;
        var common = tables.FollowerConfigs.GetNormalFollowerConfigs()[0];
        var (offers, followers) = (0, 0);
        for (var i = 0; i < 400; i++)
        {
            var page = i == 0 ? rig.Page : rig.OpenAgain();
            Assert.Equal(ItemTraderPage.Offers, page.OfferCards.Count);
            // The layout is found by its path, so this compares the page's own card list, order
            // included, with the living objects on the canvas.
            Assert.Equal(page.OfferCards.Select(c => c.Object), rig.Host.Find("Canvas/ItemTraderPage/View/Panel/Layout").Children.Where(c => c.IsAlive));
            foreach (var offer in page.OfferCards)
            {
                offers++;
                if (offer is FollowerCard follower)
                {
                    followers++;
                    Assert.Equal((common.Id, Rarity.Normal, true), (follower.Data.Id, follower.Data.Rarity, follower.Data.IsPlayer));
                    Assert.Equal([common.DefaultAbility], follower.Data.Abilities);
                }
                else
                {
                    var item = Assert.IsType<ItemCard>(offer).Data;
                    Assert.Equal(tables.ItemConfigs.Get(item.Id)!.Cost, item.Cost);
                }
            }

            // The page goes before the next round opens another at the same path, which the layout
            // lookup above depends on.
            page.Object.Destroy();
        }

        // With 9 item kinds, for example, the expected share is 1/10, and anything from 0.07 to
        // 0.13 passes. Fewer rounds would make the measured share stray further.
        var share = (double)followers / offers;
        var expected = 1.0 / (kinds + 1);
        Assert.InRange(share, expected * 0.7, expected * 1.3);
    }

    [Fact]
    public void Taking_an_item_card_puts_it_among_the_runs_items_and_into_the_hand()
    {
        var rig = RoadEventRig<ItemTraderPage>.Open(Lineups.Starters());
        var card = rig.Page.OfferCards.OfType<ItemCard>().First();

        rig.Press(card);
        rig.Host.Step();

        Assert.Equal([card.Data], rig.Game.CurItemData);
        Assert.Equal([card.Data], rig.Run.Ui.Hand.ItemCards.Select(c => c.Data));
        Assert.Equal(4, rig.Game.CurFollowerData.Count);
        Assert.Equal($"获得了{ShippedTables.Tables.ItemConfigs.Get(card.Data.Id)!.Name}", rig.LastToast);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
    }

    [Fact]
    public void Taking_the_follower_card_puts_that_follower_in_the_run()
    {
        var rig = RoadEventRig<ItemTraderPage>.Open(Lineups.Starters());
        var page = rig.Page;
        // A page may hold items only, so it is replaced until one offers a follower.
        while (!page.OfferCards.OfType<FollowerCard>().Any())
        {
            page.Object.Destroy();
            page = rig.OpenAgain();
        }

        var card = page.OfferCards.OfType<FollowerCard>().First();
        card.GetComponent<Button>()!.Click();
        rig.Host.Step();

        Assert.Same(card.Data, rig.Game.CurFollowerData[^1]);
        Assert.Equal(5, rig.Game.CurFollowerData.Count);
        Assert.Empty(rig.Game.CurItemData);
        // Asks the page the card came from, since rig.IsOpen reports on the first page, which the
        // loop may already have destroyed.
        Assert.False(page.Object.IsAlive);
    }
}
