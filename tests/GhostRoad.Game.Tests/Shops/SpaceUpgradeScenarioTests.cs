/*
 * Checks the ghost space upgrade sold in the spirit shop: its price and text at a level, a
 * purchase, a refusal and the top level. Each test opens the shop through
 * SpiritShopScenarioTests.OpenShop and reads the widget by its path. Expected prices and
 * capacities come from the player table, so a change of balance there does not break the tests.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class SpaceUpgradeScenarioTests
{
    private const string Widget = "Canvas/SpiritShop/Panel/Goods/SpaceUpgrade";

    /// <summary>
    /// Levels must stay below the top one, because the text also names the capacity of level + 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void At_a_level_the_price_is_the_one_stored_with_it_and_the_text_names_this_and_the_next_capacity(int level)
    {
        var rig = ShopRig.InHub();
        // Set before the shop opens, so the widget shows this level from the start.
        rig.Player.SpaceLevel = level;
        SpiritShopScenarioTests.OpenShop(rig);
        var levels = rig.Root.ConfigManager.PlayerConfigs;

        Assert.Equal(levels.Get(level)!.SpaceConfig.Spirit.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.TextOf($"{Widget}/Price"));
        Assert.Equal($"当前可容纳{levels.Get(level)!.SpaceConfig.Grid}鬼物\n下一等级可容纳{levels.Get(level + 1)!.SpaceConfig.Grid}鬼物", rig.Host.TextOf($"{Widget}/Des"));
        Assert.True(rig.Host.Find($"{Widget}/BuyBtn").GetComponent<Button>()!.IsInteractable);
    }

    [Fact]
    public void Buying_pays_the_levels_price_rises_a_level_and_shows_the_next_saved_as_one_write()
    {
        var rig = ShopRig.InHub();
        SpiritShopScenarioTests.OpenShop(rig);
        var levels = rig.Root.ConfigManager.PlayerConfigs;
        // Exactly the price of level 1, so the purchase must succeed at the boundary and leave 0.
        rig.Player.Spirit = levels.Get(1)!.SpaceConfig.Spirit;
        rig.Store.ForgetWrites();

        rig.Host.Click($"{Widget}/BuyBtn");

        Assert.Equal((0, 2), (rig.Player.Spirit, rig.Player.SpaceLevel));
        // Spirit and level must be in one write, or a quit between two writes could take the
        // payment without giving the level.
        Assert.True(rig.SavedTogether(SaveKeys.Spirit, SaveKeys.SpaceLevel));
        Assert.Equal(levels.Get(2)!.SpaceConfig.Spirit.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.TextOf($"{Widget}/Price"));
        Assert.StartsWith($"当前可容纳{levels.Get(2)!.SpaceConfig.Grid}鬼物", rig.Host.TextOf($"{Widget}/Des"), StringComparison.Ordinal);
        Assert.Equal(2, rig.Restart().Player.SpaceLevel);
    }

    [Fact]
    public void Too_little_spirit_says_so_with_its_exclamation_mark_and_changes_nothing()
    {
        var rig = ShopRig.InHub();
        SpiritShopScenarioTests.OpenShop(rig);
        // One short of the price, the largest amount that must still be refused.
        rig.Player.Spirit = rig.Root.ConfigManager.PlayerConfigs.Get(1)!.SpaceConfig.Spirit - 1;
        rig.Store.ForgetWrites();

        rig.Host.Click($"{Widget}/BuyBtn");

        Assert.Equal("精魄不足！", rig.LastToast);
        Assert.Equal(1, rig.Player.SpaceLevel);
        // A refusal must not touch the save at all, not even to write the same values again.
        Assert.Empty(rig.Store.Writes);
    }

    [Fact]
    public void At_the_top_level_it_says_so_shows_no_price_darkens_its_button_and_moves_to_the_end_of_its_list()
    {
        var rig = ShopRig.InHub();
        var top = rig.Root.ConfigManager.PlayerConfigs.MaxLevel;
        // One below the top, so a single purchase reaches it.
        rig.Player.SpaceLevel = top - 1;
        SpiritShopScenarioTests.OpenShop(rig);
        rig.Player.Spirit = 10_000;
        var widget = rig.Host.Find(Widget);
        // Puts the widget first in its list, so finding it last afterwards proves that the
        // purchase moved it.
        widget.SetAsFirstSibling();
        rig.Host.Step();

        rig.Host.Click($"{Widget}/BuyBtn");

        Assert.Equal(top, rig.Player.SpaceLevel);
        Assert.Equal("-", rig.Host.TextOf($"{Widget}/Price"));
        Assert.Equal($"当前可容纳{rig.Root.ConfigManager.PlayerConfigs.Get(top)!.SpaceConfig.Grid}鬼物\n已经达到最大等级", rig.Host.TextOf($"{Widget}/Des"));
        Assert.False(rig.Host.Find($"{Widget}/BuyBtn").GetComponent<Button>()!.IsInteractable);
        Assert.Same(widget, widget.Parent!.Children.Last());
    }
}
