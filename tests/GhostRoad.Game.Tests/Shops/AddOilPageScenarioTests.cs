/*
 * Checks the page that tops up fuel: its countdown tip, its texts and the bundle given for a
 * watched film. WithFuel writes a fuel level and the time of the last regained point into a store,
 * and the rig boots the game on that store. Tests then open the page, move the clock or play the
 * film, and compare the texts and the player's totals.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Shops;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class AddOilPageScenarioTests
{
    private const string Tip = "Canvas/AddOilPage/Panel/Tip";

    /// <summary>
    /// A point takes 300 seconds. A last tick 100 seconds ago leaves 200, and one 299 seconds ago
    /// leaves 1. A tick 1000 seconds in the future shows the full 300, not 1300. At 30 the tank is
    /// full and no countdown is shown.
    /// </summary>
    [Theory]
    [InlineData(30, -100, "燃油已满")]
    [InlineData(25, -100, "燃油恢复时间:200秒后恢复1点")]
    [InlineData(0, -299, "燃油恢复时间:1秒后恢复1点")]
    [InlineData(25, 1000, "燃油恢复时间:300秒后恢复1点")]
    public void The_tip_tells_when_the_next_point_of_fuel_comes_back_or_that_the_tank_is_full(int oil, long lastTickFromNow, string tip)
    {
        var rig = WithFuel(oil, lastTickFromNow);

        rig.Open<AddOilPage>(ui => ui.OpenAddOilPage());

        Assert.Equal(tip, rig.Host.TextOf(Tip));
    }

    [Fact]
    public void The_countdown_runs_down_while_the_page_is_open_and_says_full_once_the_tank_is()
    {
        var rig = WithFuel(29, -100);
        rig.Open<AddOilPage>(ui => ui.OpenAddOilPage());

        // The clock is moved by hand, and the frames stepped afterwards give the page time to
        // rewrite its tip. 100 seconds had passed already, so 50 more leave 150.
        rig.Game.Clock.Advance(50);
        rig.Host.StepSeconds(AddOilPage.TipSeconds);
        Assert.Equal("燃油恢复时间:150秒后恢复1点", rig.Host.TextOf(Tip));

        // One second more than the 150 remaining, which brings the 30th point and fills the tank.
        rig.Game.Clock.Advance(151);
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(30, rig.Player.Oil);
        Assert.Equal("燃油已满", rig.Host.TextOf(Tip));
    }

    [Fact]
    public void A_film_watched_to_its_end_gives_the_bundle_past_the_tanks_30_in_one_write_and_closes_the_page()
    {
        var rig = WithFuel(25, -100);
        var page = rig.Open<AddOilPage>(ui => ui.OpenAddOilPage());
        var before = rig.Player.FollowerCount();
        // Forgets the writes made while booting and opening the page, so the check on saving sees
        // only what the film causes.
        rig.Store.ForgetWrites();

        rig.Host.Click("Canvas/AddOilPage/Panel/AdBtn");
        rig.WatchFilm();

        // 25 and 30 make 55, past the tank's limit, and the 100 spirit at the start grows by 20.
        Assert.Equal((55, 120), (rig.Player.Oil, rig.Player.Spirit));
        // New followers are added at the end of the list, so skipping the earlier count leaves
        // just the gift.
        var given = rig.Player.GetFollowers().Skip(before).ToList();
        Assert.Equal(3, given.Count);
        Assert.All(given, f =>
        {
            Assert.Equal((1, 10, 10, 3, true), (f.Id, f.Health, f.MaxHealth, f.Attack, f.IsPlayer));
            Assert.Equal([AbilityType.Remains, AbilityType.Spring], f.Abilities);
        });
        Assert.True(rig.SavedTogether(SaveKeys.Oil, SaveKeys.Spirit, SaveKeys.Followers));
        Assert.Equal("已获取全部奖励", rig.LastToast);
        // The page leaves the scene only after another frame, so the step has to come before the
        // check.
        rig.Host.Step();
        Assert.True(page.Object.IsRemovedFromScene);
    }

    [Fact]
    public void A_film_closed_before_its_end_gives_nothing_and_the_page_stays()
    {
        var rig = WithFuel(25, -100);
        var page = rig.Open<AddOilPage>(ui => ui.OpenAddOilPage());
        var followers = rig.Player.FollowerCount();

        rig.Host.Click("Canvas/AddOilPage/Panel/AdBtn");
        rig.CloseFilm();

        Assert.Equal((25, 100, followers), (rig.Player.Oil, rig.Player.Spirit, rig.Player.FollowerCount()));
        Assert.True(page.Object.IsAlive);
    }

    [Fact]
    public void The_page_shows_the_fuel_in_the_tank_and_says_what_the_film_gives_with_the_followers_kind_and_marks_named()
    {
        var rig = WithFuel(25, -100);

        rig.Open<AddOilPage>(ui => ui.OpenAddOilPage());

        Assert.Equal("25/30", rig.Host.TextOf("Canvas/AddOilPage/Panel/OilNum"));
        Assert.Equal("30点燃油（可超过上限30）\n20精魄\n3只小纸人（遗泽、灵泉）", rig.Host.TextOf("Canvas/AddOilPage/Panel/Bundle/Items"));
    }

    /// <summary>A player with this much fuel whose last point came back this many seconds from now.</summary>
    private static ShopRig WithFuel(int oil, long lastTickFromNow)
    {
        // Both values must be in the store before the game boots on it. The offset counts from
        // ShopRig.Noon: negative is past, positive still ahead.
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, oil);
        store.SetString(SaveKeys.OilTime, UnixTimeText.Format(ShopRig.Noon + lastTickFromNow));
        return ShopRig.InHub(store: store);
    }
}
