/*
 * Checks that an ItemCard draws an item's cost, icon and description, with the numbers already
 * filled into the text, and that UpdateUI replaces what an earlier Set call drew.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

[Collection(GameCollection.Name)]
public class ItemCardScenarioTests
{
    [Theory]
    [InlineData(1, "3", "item_bingfeng", "冰封全场所有鬼物3秒，不分敌我；其间召唤的鬼物也会被冻住。")]
    [InlineData(2, "2", "item_boom", "在指定位置引下雷火，对范围内的每只敌方鬼物造成6点伤害，不伤自己人。")]
    public void The_card_shows_the_kinds_cost_icon_and_description_with_its_numbers(int id, string cost, string icon, string description)
    {
        var rig = CardRig.Boot();
        var card = rig.Make<ItemCard>();

        // The item carries a cost of 9, which matches neither expected cost, so a card that
        // printed it instead of the kind's own 3 or 2 would fail.
        card.SetByBtn(new ItemData(id, cost: 9), null);

        Assert.Equal(cost, CardRig.Part<Text>(card, "Need").Content);
        Assert.Equal(icon, CardRig.Part<Image>(card, "Icon").Sprite);
        Assert.Equal(description, CardRig.Part<Text>(card, "Des").Content);
    }

    [Fact]
    public void Redrawing_with_another_item_replaces_the_data_and_the_texts()
    {
        var rig = CardRig.Boot();
        var card = rig.Make<ItemCard>();
        card.SetByEventTrigger(new ItemData(1, 3), null);
        var other = new ItemData(6, 0);

        card.UpdateUI(other);

        // Same compares references: the card must hold this very item, not an equal one.
        Assert.Same(other, card.Data);
        Assert.Equal("捏碎石头，立刻获得3点法力。", CardRig.Part<Text>(card, "Des").Content);
    }
}
