/*
 * Checks the page on which a player composes a follower from a kind, up to four marks, a rarity
 * and a typed bonus, and its two buttons that hand out supplies. Tests open the page through a
 * ShopRig, find its choices with Tiles, press them as a player would and then look at the player's
 * data, the last toast and the recorded writes. Because the page opens with the first tile of each
 * group already chosen, a test that wants other marks has to reckon with that first one.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Collection;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class CreatePageScenarioTests
{
    [Fact]
    public void The_page_offers_every_ordinary_kind_every_mark_and_the_three_rarities_and_starts_with_the_first_of_each_and_no_bonus()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        var configs = rig.Root.ConfigManager;

        var kinds = Tiles<CreateFollowerItem>(page);
        var marks = Tiles<AbilityItem>(page);
        var rarities = Tiles<RarityItem>(page);
        // Compares in order as well as content: the tiles follow the rows of their tables.
        Assert.Equal(configs.FollowerConfigs.GetNormalFollowerConfigs(), kinds.Select(t => t.Config));
        Assert.Equal(configs.AbilityConfigs.Rows, marks.Select(t => t.Config));
        Assert.Equal(["游魂", "厉鬼", "鬼王"], rarities.Select(t => t.Object.Find("Text")!.GetComponent<Engine.Ui.Text>()!.Content));
        Assert.Equal([true, .. Enumerable.Repeat(false, kinds.Count - 1)], kinds.Select(Chosen));
        Assert.Equal([true, .. Enumerable.Repeat(false, marks.Count - 1)], marks.Select(Chosen));
        Assert.Equal([true, false, false], rarities.Select(Chosen));
        Assert.Equal("0", rig.Host.TextOf("Canvas/CreatePage/Panel/InputField/Text"));
    }

    [Fact]
    public void A_fifth_mark_pushes_out_the_one_chosen_first_and_pressing_a_chosen_mark_takes_it_off()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        var marks = Tiles<AbilityItem>(page);

        // Mark 0 is chosen from the start, so the fourth click makes five and pushes it out,
        // leaving 1, 2, 3, 4 in the order they were pressed. Pressing 2 again then leaves 1, 3, 4.
        foreach (var i in new[] { 1, 2, 3, 4 })
        {
            rig.Click(marks[i].Object);
        }

        Assert.Equal([1, 2, 3, 4], page.SelectAbilitys.Select(a => marks.FindIndex(t => t.Config == a)));
        rig.Click(marks[2].Object);
        Assert.Equal([1, 3, 4], page.SelectAbilitys.Select(a => marks.FindIndex(t => t.Config == a)));
        Assert.Equal([false, true, false, true, true], marks.Take(5).Select(Chosen));
    }

    /// <summary>
    /// An empty field counts as a bonus of 0. With -999 both sums fall far below zero, so attack
    /// stops at 0 and health at 1.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-3", -3)]
    [InlineData("", 0)]
    [InlineData("-999", -999)]
    public void The_follower_made_has_the_chosen_kind_rarity_and_marks_and_the_bonus_on_attack_and_health_never_below_0_and_1(string typed, int bonus)
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        var kind = Tiles<CreateFollowerItem>(page).Single(t => t.Config.Id == 15);
        var marks = Tiles<AbilityItem>(page);
        rig.Click(kind.Object);
        // Takes off the mark chosen at opening; otherwise it would be the first of the follower's
        // abilities.
        rig.Click(marks[0].Object);
        rig.Click(marks.Single(t => t.Config.Type == AbilityType.Split).Object);
        rig.Click(marks.Single(t => t.Config.Type == AbilityType.Poison).Object);
        rig.Click(Tiles<RarityItem>(page).Single(t => t.Rarity == Rarity.Rare).Object);
        Type(rig, typed);
        var before = rig.Player.FollowerCount();

        rig.Host.Click("Canvas/CreatePage/Panel/CreateBtn");

        var made = rig.Player.GetFollowers().Skip(before).Single();
        var config = kind.Config;
        Assert.Equal((15, Rarity.Rare, true), (made.Id, made.Rarity, made.IsPlayer));
        Assert.Equal([AbilityType.Split, AbilityType.Poison], made.Abilities);
        Assert.Equal((Math.Max(0, config.Attack + bonus), Math.Max(1, config.MaxHealth + bonus), Math.Max(1, config.MaxHealth + bonus)), (made.Attack, made.Health, made.MaxHealth));
        Assert.Equal("获得[分身] [剧毒] -[僵尸]", rig.LastToast);
        // Restarting reads the player back from the save, which shows that the new follower was
        // stored and not just held in memory.
        Assert.Contains(rig.Restart().Player.GetFollowers(), f => f.Id == 15 && f.Attack == made.Attack);
    }

    [Fact]
    public void A_follower_made_with_no_mark_chosen_has_none_not_even_its_kinds_own()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        // Pressing the one mark chosen at opening leaves none. The follower must then have an
        // empty list, and the toast nothing between 获得 and the dash.
        rig.Click(Tiles<AbilityItem>(page)[0].Object);

        rig.Host.Click("Canvas/CreatePage/Panel/CreateBtn");

        Assert.Empty(rig.Player.GetFollowers().Last().Abilities);
        Assert.Equal("获得-[" + page.SelectFollower!.FollowerName + "]", rig.LastToast);
    }

    [Fact]
    public void The_maker_gives_ten_talismans_of_each_level_and_100_spirit_in_one_write()
    {
        var rig = ShopRig.InHub();
        rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        // Drops the writes made before the button is pressed, so the single transaction counted
        // below is the button's own.
        rig.Store.ForgetWrites();

        rig.Host.Click("Canvas/CreatePage/Panel/AddBtn");

        // The spirit reads 200 because the player already had 100; the talismans start from none.
        Assert.Equal((10, 10, 10, 200), (rig.Player.LowTalisman, rig.Player.NormalTalisman, rig.Player.AdvancedTalisman, rig.Player.Spirit));
        Assert.Single(rig.Store.Transactions);
        Assert.Equal("获得10点各类符咒和100点精魄", rig.LastToast);
    }

    [Fact]
    public void The_maker_gives_a_hundred_random_item_cards_in_one_write()
    {
        var rig = ShopRig.InHub();
        rig.Open<CreatePage>(ui => ui.OpenCreatePage());
        rig.Store.ForgetWrites();

        rig.Host.Click("Canvas/CreatePage/Panel/ItemBtn");

        Assert.Equal(100, rig.Player.GetItems().Count);
        Assert.True(rig.Player.GetItems().Select(i => i.Id).Distinct().Count() > 1);
        // Single fails if the hundred cards were saved in more than one transaction, and the
        // comparison fails if that one touched any key besides the items.
        Assert.Equal([SaveKeys.Items], rig.Store.Transactions.Single());
    }

    private static List<T> Tiles<T>(CreatePage page)
        where T : ChoiceTile => [.. page.Object.GetComponentsInChildren<T>()];

    /// <summary>
    /// Reads the marker the player sees on the tile, not the page's own selection, so it also
    /// catches a display that has fallen out of step.
    /// </summary>
    private static bool Chosen(ChoiceTile tile) => tile.Object.Find("Select")!.ActiveSelf;

    /// <summary>Clears the bonus field and types into it as a player does, then ends the edit.</summary>
    private static void Type(ShopRig rig, string typed)
    {
        rig.Host.Click("Canvas/CreatePage/Panel/InputField");
        // One Backspace is enough because the field opens holding the single character 0. With
        // nothing typed after it the field stays empty, which is the case of the empty string.
        rig.Host.PressKey(Key.Backspace);
        rig.Host.Type(typed);
        rig.Host.PressKey(Key.Enter);
    }
}
