/*
 * Plays the three-day reward page inside a booted game and checks its captions, lit buttons,
 * payouts and saved keys. Most tests take a ShopRig, open the page and click, then carry on with
 * the rig that Restart returns for another moment, so earlier claims must come back from saved
 * state. Captions and Lit read the three buttons in day order, and AssertReward compares a given
 * follower with its config. The last two tests boot GameHarness from a prepared store instead, to
 * see what the hub opens by itself.
 */
using System.Globalization;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Pages.Hub;
using GhostRoad.Game.Data;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Shops;

namespace GhostRoad.Game.Tests.Shops;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// ThreeDayPage.HasRewardWaiting is static and is not told which game to ask.
/// </summary>
[Collection(GameCollection.Name)]
public class ThreeDayPageScenarioTests
{
    private const string Panel = "Canvas/ThreeDayPage/Panel";

    /// <summary>
    /// The order is relied on: Captions and Lit return their values in it, so index 0 is the first
    /// day in each expected array.
    /// </summary>
    private static readonly string[] Buttons = ["Day1/OneDayBtn", "Day2/TwoDayBtn", "Day3/ThreeDayBtn"];

    [Fact]
    public void On_the_first_day_only_the_first_reward_is_lit_and_claiming_it_pays_100_spirit_in_one_write()
    {
        var rig = ShopRig.InHub();
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        Assert.Equal(["领取", "时间未到", "时间未到"], Captions(rig));
        Assert.Equal([true, false, false], Lit(rig));
        // Drops the writes made by booting and opening the page, so the check for a joint save
        // below looks at the claim alone.
        rig.Store.ForgetWrites();

        rig.Host.Click($"{Panel}/Day1/OneDayBtn");

        Assert.Equal(200, rig.Player.Spirit);
        Assert.Equal("领取成功", rig.LastToast);
        Assert.Equal(["已领取", "时间未到", "时间未到"], Captions(rig));
        // The payout and the claim count must land together: Spirit saved without its count could
        // be claimed again after a restart.
        Assert.True(rig.SavedTogether(SaveKeys.Spirit, ShopKeys.ThreeDayGetCount));
        Assert.Equal(1, rig.Store.GetInt(ShopKeys.ThreeDayGetCount));
    }

    [Fact]
    public void On_the_third_day_after_one_claim_either_lit_button_claims_the_rare_follower_first()
    {
        var rig = ShopRig.InHub();
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        rig.Host.Click($"{Panel}/Day1/OneDayBtn");

        // Two days after the first start is the third calendar day. Three rewards are reached and
        // one is claimed, which leaves two buttons lit.
        rig = rig.Restart(ShopRig.Noon + (2 * Zones.Day));
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        Assert.Equal(["已领取", "领取", "领取"], Captions(rig));
        var before = rig.Player.FollowerCount();
        // The third day's button is clicked although the second reward is next. Claims go by how
        // many were taken, not by which button was hit, so the Rare follower comes and the second
        // caption changes.
        rig.Host.Click($"{Panel}/Day3/ThreeDayBtn");

        // Relies on new followers being added at the end of the list. Single also fails the test
        // if the click gave none or two.
        var given = rig.Player.GetFollowers().Skip(before).Single();
        AssertReward(rig, given, kind: 2, Rarity.Rare, attack: 20, health: 60);
        Assert.Equal(["已领取", "已领取", "领取"], Captions(rig));
    }

    [Fact]
    public void The_mask_claims_while_a_reward_waits_then_every_button_reads_claimed_and_it_closes_the_page()
    {
        // The first start lies five days before the restart and nothing is claimed in between, so
        // all three rewards wait at once.
        var rig = ShopRig.InHub(ShopRig.Noon - (5 * Zones.Day));
        rig = rig.Restart(ShopRig.Noon);
        var page = rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        var before = rig.Player.FollowerCount();

        // Each click beside the panel claims one reward in order: Spirit, then the Rare follower,
        // then the Epic one.
        for (var i = 0; i < 3; i++)
        {
            rig.ClickMaskEdge("ThreeDayPage");
        }

        Assert.Equal(200, rig.Player.Spirit);
        var given = rig.Player.GetFollowers().Skip(before).ToList();
        AssertReward(rig, given[0], kind: 2, Rarity.Rare, attack: 20, health: 60);
        AssertReward(rig, given[1], kind: 8, Rarity.Epic, attack: 30, health: 90);
        Assert.Equal(["已领取", "已领取", "已领取"], Captions(rig));
        // With nothing left, Get reports false. The page is still alive at this point, so claiming
        // the last reward does not close it.
        Assert.False(page.Get());
        Assert.True(page.Object.IsAlive);

        // The fourth click finds nothing to claim and closes the page. A frame is stepped before
        // the removal is checked, and the unchanged count shows that this click gave no further
        // follower.
        rig.ClickMaskEdge("ThreeDayPage");
        rig.Host.Step();
        Assert.True(page.Object.IsRemovedFromScene);
        Assert.Equal(2, rig.Player.GetFollowers().Count - before);
    }

    [Fact]
    public void A_first_start_on_the_31st_makes_the_second_reward_claimable_on_the_1st_of_the_next_month()
    {
        // From 21:00 on the 31st to 07:00 on the 1st is only ten hours, and the day of the month
        // drops from 31 to 1. The second reward lights only if whole dates are compared, not
        // elapsed hours or day numbers.
        var rig = ShopRig.InHub(Zones.Local(2026, 1, 31, 21));
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        rig.Host.Click($"{Panel}/Day1/OneDayBtn");

        rig = rig.Restart(Zones.Local(2026, 2, 1, 7));
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());

        Assert.Equal(["已领取", "领取", "时间未到"], Captions(rig));
    }

    /// <summary>Moments the game is started again at after the first day's reward was claimed at noon, and how many rewards are lit then.</summary>
    public static TheoryData<string, long[], int[]> ClockMoves => new()
    {
        { "later the same day", [ShopRig.Noon + (11 * Zones.Hour)], [0] },
        { "a day forward", [ShopRig.Noon + Zones.Day], [1] },
        { "a day back", [ShopRig.Noon - Zones.Day], [0] },
        { "a day back, then past midnight as the clock reads", [ShopRig.Noon - Zones.Day, ShopRig.Noon - Zones.Day + (13 * Zones.Hour)], [0, 1] },
        { "a day back and right again", [ShopRig.Noon - Zones.Day, ShopRig.Noon + 60], [0, 0] },
        { "a year forward", [ShopRig.Noon + (365 * Zones.Day)], [2] },
        { "a year forward, then back", [ShopRig.Noon + (365 * Zones.Day), ShopRig.Noon + 120], [2, 2] },
    };

    /// <summary>
    /// In the row that goes a day back and then 13 hours on, the clock reads noon and then 01:00 on
    /// the next date, so the counts are 0 and 1. In the last row, two rewards reached a year ahead
    /// stay lit after the clock returns.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_clock_set_back_never_gives_a_reward_early_nor_holds_the_next_one_back_longer_than_a_day(string what, long[] moments, int[] lit)
    {
        var rig = ShopRig.InHub();
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        rig.Host.Click($"{Panel}/Day1/OneDayBtn");

        var counts = new List<int>();
        // The moments form one sequence: each restart carries on from the state the one before it
        // left. Nothing is claimed in the loop, so the lit count shows only how far the days have
        // moved.
        foreach (var moment in moments)
        {
            rig = rig.Restart(moment);
            rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
            counts.Add(Lit(rig).Count(l => l));
        }

        Assert.True(lit.SequenceEqual(counts), $"{what}: expected {string.Join(", ", lit)} lit, found {string.Join(", ", counts)}");
    }

    [Fact]
    public void A_clock_set_back_a_year_before_the_rewards_were_ever_looked_at_holds_none_back_past_its_next_midnight()
    {
        // The clock is set back before the test opens the page, so the first start lies a year
        // ahead of what the clock now reads.
        var rig = ShopRig.InHub().Restart(ShopRig.Noon - (365 * Zones.Day));
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        Assert.Equal([true, false, false], Lit(rig));
        rig.Host.Click($"{Panel}/Day1/OneDayBtn");

        // This is 365 - 364 = 1 day later on the set-back clock. The second reward must be lit
        // although the clock is still far behind the first start.
        rig = rig.Restart(ShopRig.Noon - (364 * Zones.Day));
        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());

        Assert.Equal([false, true, false], Lit(rig));
    }

    [Fact]
    public void The_hub_is_told_a_reward_waits_exactly_while_one_can_be_claimed()
    {
        var rig = ShopRig.InHub();
        Assert.True(ThreeDayPage.HasRewardWaiting());

        rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage()).Get();
        Assert.False(ThreeDayPage.HasRewardWaiting());

        rig = rig.Restart(ShopRig.Noon + (3 * Zones.Day));
        Assert.True(ThreeDayPage.HasRewardWaiting());
        var page = rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());
        // Three days on with one reward claimed, two are waiting, so two calls to Get are needed
        // before the hub is told that none is left.
        page.Get();
        page.Get();
        Assert.False(ThreeDayPage.HasRewardWaiting());
    }

    /// <summary>A player's tutorial step, rewards claimed and days since the first start, and whether the hub opens the rewards by itself.</summary>
    public static TheoryData<string, int, int, int, bool> HubOpenings => new()
    {
        { "the first day, nothing claimed", GuideSteps.Done, 0, 0, true },
        { "the first day, its reward claimed", GuideSteps.Done, 1, 0, false },
        { "the second day, the first reward claimed", GuideSteps.Done, 1, 1, true },
        { "a week on, all three claimed", GuideSteps.Done, 3, 7, false },
        { "still in the tutorial", GuideSteps.FirstBattle, 0, 0, false },
    };

    /// <summary>
    /// The page opens when more days are reached than rewards claimed: on the second day with one
    /// claimed, 2 &gt; 1. A week on, the claim count of 3 keeps it shut however many days have
    /// passed, and an unfinished tutorial keeps it shut even though a reward waits.
    /// </summary>
    [Theory]
    [MemberData(nameof(HubOpenings))]
    public void Past_the_tutorial_the_hub_opens_the_rewards_by_itself_exactly_while_one_waits(string what, int guide, int claimed, int days, bool opens)
    {
        var store = ReturningPlayer.Into(new MemoryPreferenceStore());
        store.SetInt(SaveKeys.GuideId, guide);
        store.SetInt(ShopKeys.ThreeDayGetCount, claimed);
        // The first start is stored as Unix seconds in culture-independent text. Zero days puts it
        // at the very moment the game boots.
        store.SetString(SaveKeys.ThreeDayTime, (ShopRig.Noon - (days * Zones.Day)).ToString(CultureInfo.InvariantCulture));
        var game = GameHarness.Boot(store, ShopRig.Noon);

        game.Host.Step(HubRig.FramesToTheHub);

        Assert.True(game.Host.IsVisible("Canvas/MainPage"), what);
        Assert.True(opens == game.Host.IsVisible("Canvas/ThreeDayPage"), $"{what}: the rewards {(opens ? "did not open" : "opened")}");
    }

    [Fact]
    public void The_rewards_the_hub_opens_lie_over_the_task_view_and_closing_them_leaves_it_open()
    {
        var game = GameHarness.Boot(ReturningPlayer.Into(new MemoryPreferenceStore()), ShopRig.Noon);
        game.Host.Step(HubRig.FramesToTheHub + 1);
        // Checked before the close as well as after it, so the test cannot pass with a task view
        // that was never open.
        Assert.True(game.Host.IsVisible("Canvas/MainPage/Tasks/TaskView"));

        game.Host.Click("Canvas/ThreeDayPage/Panel/CloseBtn");
        game.Host.Step();

        Assert.False(game.Host.IsVisible("Canvas/ThreeDayPage"));
        Assert.True(game.Host.IsVisible("Canvas/MainPage/Tasks/TaskView"));
    }

    /// <summary>
    /// The kind serves as config key and as expected Id. Health is compared twice because a reward
    /// must arrive at full health, and its abilities must be exactly the config's default one.
    /// </summary>
    private static void AssertReward(ShopRig rig, FollowerData given, int kind, Rarity rarity, int attack, int health)
    {
        var config = rig.Root.ConfigManager.FollowerConfigs.Get(kind)!;
        Assert.Equal((kind, rarity, attack, health, health, true), (given.Id, given.Rarity, given.Attack, given.Health, given.MaxHealth, given.IsPlayer));
        Assert.Equal([config.DefaultAbility], given.Abilities);
    }

    private static string[] Captions(ShopRig rig) => [.. Buttons.Select(b => rig.Host.TextOf($"{Panel}/{b}/Text"))];

    /// <summary>
    /// A button without its Button component fails the test here instead of being read as unlit.
    /// </summary>
    private static bool[] Lit(ShopRig rig) => [.. Buttons.Select(b => rig.Host.Find($"{Panel}/{b}").GetComponent<Button>()!.IsInteractable)];
}
