/*
 * Plays whole outings through OutingRig and checks what the result page shows and what it does to
 * the player: its two lists, the ad that doubles a reward, the ad that revives a fallen follower,
 * and the way back to the hub. A test that plays an outing gets its followers in the hub, calls
 * SetOut, reports falls, uses and catches, and then calls End, which yields the page with its
 * Settlement. Clicks, ads and keys follow, with a Step where a frame has to pass. Tiles and
 * Describe turn a list on the page into strings, while OutingSettlementScenarioTests.Describe
 * gives a picture of the settled state to compare before and after.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Pages.Results;

[Collection(GameCollection.Name)]
public class ResultPageScenarioTests
{
    /// <summary>
    /// The outing is arranged so that every source of a tile occurs once: a fall, a used item, a
    /// catch, a gift and the reward for the win.
    /// </summary>
    [Fact]
    public void The_lost_list_shows_the_fallen_then_the_used_cards_and_the_gained_list_the_caught_the_gifts_and_last_the_reward()
    {
        var rig = OutingRig.InHub();
        var fallen = rig.Own(5);
        var used = rig.OwnItem(1);
        rig.SetOut([fallen, rig.Starter(101)], [used]);
        rig.Falls(fallen);
        rig.Uses(used);
        rig.Catches(4, Rarity.Epic);
        // The gift goes straight into the run's items and was not among those brought along, so it
        // has to count as gained.
        var gift = new ItemData(rig.Root.ConfigManager.ItemConfigs.Get(3)!);
        rig.Run.CurItemData.Add(gift);

        var page = rig.End(isWin: true);

        var items = rig.Root.ConfigManager.ItemConfigs;
        var kinds = rig.Root.ConfigManager.FollowerConfigs;
        // The reward's kind is read from the settlement instead of being written down, so the test
        // holds whichever follower is drawn.
        var reward = page.Settlement!.RewardFollower!.Id;
        Assert.Equal(
            [$"follower 5 {kinds.Get(5)!.FollowerName}", $"item {items.Get(1)!.Icon} {items.Get(1)!.Name}"],
            Tiles(rig, "LostView/Content"));
        Assert.Equal(
            [$"follower 4 {kinds.Get(4)!.FollowerName}", $"item {items.Get(3)!.Icon} {items.Get(3)!.Name}", $"reward {reward} {kinds.Get(reward)!.FollowerName}"],
            Tiles(rig, "GetView/Content"));
        Assert.False(rig.Shows("LostEmpty"));
        Assert.False(rig.Shows("GetEmpty"));
    }

    [Fact]
    public void An_outing_that_lost_and_gained_nothing_says_so_in_words_instead_of_an_empty_box()
    {
        var rig = OutingRig.InHub();
        // The spread makes a new list, so the line-up handed over is not the player's own list.
        rig.SetOut([.. rig.Player.GetFollowers()]);

        rig.End(isWin: false);

        Assert.True(rig.Shows("LostEmpty"));
        Assert.True(rig.Shows("GetEmpty"));
        Assert.Empty(Tiles(rig, "LostView/Content"));
    }

    [Fact]
    public void A_watched_ad_doubles_a_wins_reward_once_with_a_second_separate_follower_and_says_what_it_gave()
    {
        var rig = OutingRig.InHub();
        rig.SetOut([.. rig.Player.GetFollowers()]);
        // With 8 spirit carried in a won outing, the ad pays 28 more and the page's number then
        // reads 56, which is twice 28.
        rig.Run.Spirit = 8;
        var page = rig.End(isWin: true);
        var reward = page.Settlement!.RewardFollower!;
        // Read after End, when the win has been settled, so the 28 checked below is the ad's share
        // alone.
        var spirit = rig.Player.Spirit;

        rig.Click("Offers/DoubleBtn");
        rig.WatchAd();

        // The second follower is expected at the end of the player's list, so it can be picked out
        // only after the ad has paid.
        var copy = rig.Player.GetFollowers()[^1];
        var name = rig.Root.ConfigManager.FollowerConfigs.Get(reward.Id)!.FollowerName;
        Assert.Multiple(
            () => Assert.Equal(spirit + 28, rig.Player.Spirit),
            () => Assert.NotSame(reward, copy),
            () => Assert.Contains(reward, rig.Player.GetFollowers()),
            () => Assert.Equal(
                (reward.Id, reward.Rarity, reward.Attack, reward.MaxHealth, string.Join(",", reward.Abilities)),
                (copy.Id, copy.Rarity, copy.Attack, copy.MaxHealth, string.Join(",", copy.Abilities))),
            () => Assert.Equal($"获得28精魄，以及【{name}】", rig.LastToast),
            () => Assert.False(rig.Shows("Offers/DoubleBtn")),
            () => Assert.Equal("56", rig.TextOf("SpiritNum")),
            () => Assert.Equal(2, Tiles(rig, "GetView/Content").Count(t => t.StartsWith("reward", StringComparison.Ordinal))));

        var followers = rig.Player.GetFollowers().Count;
        // The button is hidden by now, so the method is called directly to show that the page
        // itself refuses to pay twice.
        page.Double();
        Assert.Equal((spirit + 28, followers), (rig.Player.Spirit, rig.Player.GetFollowers().Count));
    }

    [Fact]
    public void A_film_closed_before_its_end_doubles_nothing_and_leaves_the_button()
    {
        var rig = OutingRig.InHub();
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.End(isWin: true);
        // Taken after the settlement, so that a difference could come only from the ad.
        var (spirit, followers) = (rig.Player.Spirit, rig.Player.GetFollowers().Count);

        rig.Click("Offers/DoubleBtn");
        rig.SkipAd();

        Assert.Equal((spirit, followers), (rig.Player.Spirit, rig.Player.GetFollowers().Count));
        Assert.True(rig.Shows("Offers/DoubleBtn"));
    }

    [Fact]
    public void With_only_a_starter_lost_there_is_nothing_to_revive_and_no_ad_is_shown()
    {
        var rig = OutingRig.InHub();
        // The starter does fall here; it is left out of the revival because of its kind, not
        // because nothing was lost.
        var starter = rig.Starter(103);
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.Falls(starter);
        rig.End(isWin: false);

        rig.Click("Offers/ResurrectionBtn");
        // A frame passes before the checks, giving an ad or a revival page the chance to appear if
        // the click had asked for one.
        rig.Game.Host.Step();

        Assert.Equal(ResultPage.NothingToRevive, rig.LastToast);
        Assert.False(rig.AdIsShowing);
        Assert.Null(rig.Game.Host.TryFind("Canvas/ResurrectionPage"));
    }

    [Fact]
    public void After_its_ad_one_fallen_follower_other_than_a_starter_is_revived_at_full_health_and_kept_and_the_revival_is_done()
    {
        // Both rigs of this test share the store, which lets the second one start from what the
        // first one saved.
        var store = new RecordingStore();
        var rig = OutingRig.InHub(store);
        var fox = rig.Own(8);
        var imp = rig.Own(5);
        var starter = rig.Starter(103);
        rig.SetOut([fox, imp, starter, rig.Starter(101)]);
        rig.Falls(fox);
        rig.Falls(imp);
        rig.Falls(starter);
        rig.End(isWin: false);

        rig.Click("Offers/ResurrectionBtn");
        rig.WatchAd();

        var offered = rig.Game.Host.Find("Canvas/ResurrectionPage").GetComponent<ResurrectionPage>()!;
        // The offer keeps the order in which the followers fell and leaves out the starter, though
        // it fell too.
        Assert.Equal([fox, imp], offered.Cards.Select(c => c.Data));

        // A row shorter than the view stands in its middle.
        var view = rig.Game.Host.Find("Canvas/ResurrectionPage/Panel/CardView");
        // The mean of the cards' X positions is the middle of the row; it has to match the view's
        // X to one decimal place.
        var middle = offered.Cards.Average(c => BattleRun.CanvasPointOf(c.Object).X);
        Assert.Equal(BattleRun.CanvasPointOf(view).X, middle, 1);
        // A real click on the second card chooses imp, so fox must stay lost.
        rig.Game.Host.ClickAt(BattleRun.CanvasPointOf(offered.Cards[1].Object));
        rig.Game.Host.Step();

        var name = rig.Root.ConfigManager.FollowerConfigs.Get(5)!.FollowerName;
        Assert.Multiple(
            () => Assert.Equal(name + "已经复生", rig.LastToast),
            () => Assert.Contains(imp, rig.Player.GetFollowers()),
            () => Assert.DoesNotContain(fox, rig.Player.GetFollowers()),
            () => Assert.Equal(imp.MaxHealth, imp.Health),
            () => Assert.Null(rig.Game.Host.TryFind("Canvas/ResurrectionPage")));

        // The revival has been used, so asking again must bring the message without showing
        // another ad.
        rig.Click("Offers/ResurrectionBtn");
        rig.Game.Host.Step();
        Assert.Equal(ResultPage.RevivalDone, rig.LastToast);
        Assert.False(rig.AdIsShowing);
        var expected = OutingSettlementScenarioTests.Describe(rig);
        // A new rig on the same store must describe the same state, which proves that the revival
        // was saved and does not live in memory alone.
        Assert.Equal(expected, OutingSettlementScenarioTests.Describe(OutingRig.InHub(store)));
    }

    [Fact]
    public void A_revival_film_closed_before_its_end_revives_nobody_and_the_revival_can_be_asked_for_again()
    {
        var (rig, imp) = LostWithOneToRevive();

        rig.Click("Offers/ResurrectionBtn");
        rig.SkipAd();
        Assert.Null(rig.Game.Host.TryFind("Canvas/ResurrectionPage"));
        Assert.DoesNotContain(imp, rig.Player.GetFollowers());

        rig.Click("Offers/ResurrectionBtn");
        // An ad that starts again shows that the closed film did not use up the revival.
        Assert.True(rig.AdIsShowing);
    }

    [Fact]
    public void Esc_on_the_revival_asks_for_a_choice_and_leaves_the_page_and_the_result_below_it_open()
    {
        var (rig, _) = LostWithOneToRevive();
        rig.Click("Offers/ResurrectionBtn");
        rig.WatchAd();

        // The ad has been watched to its end here, so closing the page with Esc would throw away a
        // revival already paid for.
        rig.Game.Host.PressKey(Key.Escape);
        rig.Game.Host.Step();

        Assert.Equal(ResurrectionPage.ChooseMessage, rig.LastToast);
        Assert.True(rig.Game.Host.IsVisible("Canvas/ResurrectionPage"));
        Assert.True(rig.Game.Host.IsVisible("Canvas/ResultPage"));
    }

    [Fact]
    public void A_revived_follower_the_player_still_owns_is_healed_but_not_owned_twice()
    {
        var rig = OutingRig.InHub();
        var starter = rig.Starter(101);
        // The wound makes the healing visible; the starter itself never leaves the player's
        // followers.
        starter.Health = 1;
        var count = rig.Player.GetFollowers().Count;

        // The page is opened directly with a follower still owned, a case that the offer after an
        // outing does not produce for a starter, and the card is chosen by a call instead of a
        // click.
        var page = rig.Root.UIManager.OpenResurrectionPage([starter]).GetComponent<ResurrectionPage>()!;
        page.Resurrection(page.Cards[0]);

        Assert.Equal(count, rig.Player.GetFollowers().Count);
        Assert.Equal(starter.MaxHealth, starter.Health);
    }

    /// <summary>
    /// The button and the key must lead to the same result, so one test runs for both.
    /// </summary>
    public static TheoryData<string> WaysBack => new() { "BackBtn", "Esc" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Leaving_goes_back_to_the_hub_discards_the_car_lets_the_game_run_and_keeps_the_settlement(string way)
    {
        var rig = OutingRig.InHub();

        // The main task aims at another stage, so the hub has no task of its own to pay when the player is back.
        rig.Game.Root.TaskManager.MainTaskState.StageAndDifficulty = new StageAndDifficulty(2, StageDifficulty.Edge);
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.Run.Spirit = 8;
        rig.End(isWin: true);
        var settled = OutingSettlementScenarioTests.Describe(rig);
        // Time stands still while the result is open, which gives the later check for 1 its
        // meaning.
        Assert.Equal(0, rig.Game.World.Clock.TimeScale);

        if (way == "Esc")
        {
            rig.Game.Host.PressKey(Key.Escape);
        }
        else
        {
            rig.Click("BackBtn");
        }

        // Two frames pass before the hub is checked.
        rig.Game.Host.Step(2);
        Assert.Multiple(
            () => Assert.True(rig.Game.Host.IsVisible("Canvas/MainPage")),
            () => Assert.Null(rig.Game.Host.TryFind("Canvas/ResultPage")),
            () => Assert.Null(rig.Run.Player),
            () => Assert.Equal(SceneState.Main, rig.Run.SceneState),
            () => Assert.Equal(1, rig.Game.World.Clock.TimeScale),
            () => Assert.Equal(settled, OutingSettlementScenarioTests.Describe(rig)));
    }

    [Fact]
    public void A_page_settles_its_outing_once_however_often_it_is_set()
    {
        var rig = OutingRig.InHub();
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.Run.Spirit = 8;
        var page = rig.End(isWin: true);
        var settled = OutingSettlementScenarioTests.Describe(rig);

        // Both calls come after the page has settled its win. Neither may change the player, and
        // the later false must not turn the win into a loss.
        page.Set(true);
        page.Set(false);

        Assert.Equal(settled, OutingSettlementScenarioTests.Describe(rig));
        Assert.True(page.IsWin);
    }

    [Fact]
    public void A_second_result_for_an_outing_already_settled_says_so_in_the_log_and_takes_nothing_from_the_player()
    {
        // The expected error is announced before the second End causes it.
        LoggedErrors.Expect("the outing has been settled already");
        var rig = OutingRig.InHub();
        // ToList copies the line-up, so a follower wrongly taken from the player would still be in
        // this list and be missed by the last check.
        var lineUp = rig.Player.GetFollowers().ToList();
        rig.SetOut(lineUp);
        rig.Run.Spirit = 8;
        rig.End(isWin: true);
        var settled = OutingSettlementScenarioTests.Describe(rig);

        // No SetOut comes between the two calls, so this result belongs to the outing settled
        // above. Its own ledger must list no lost followers, or the line-up would be taken away a
        // second time.
        var again = rig.End(isWin: true);

        Assert.Equal(settled, OutingSettlementScenarioTests.Describe(rig));
        Assert.Empty(again.Settlement!.Ledger.LostFollowers);
        Assert.All(lineUp, f => Assert.Contains(f, rig.Player.GetFollowers()));
    }

    /// <summary>A lost outing's result, with one follower other than a starter fallen.</summary>
    private static (OutingRig Rig, FollowerData Fallen) LostWithOneToRevive()
    {
        var rig = OutingRig.InHub();
        var imp = rig.Own(5);
        // The starter goes along but does not fall, which leaves imp as the one follower to offer.
        // Imp is returned so that a test can look for it among the player's followers.
        rig.SetOut([imp, rig.Starter(101)]);
        rig.Falls(imp);
        rig.End(isWin: false);
        return (rig, imp);
    }

    /// <summary>The tiles of a result list, in order: "follower KIND", "reward KIND" or "item ICON", each with its caption.</summary>
    private static List<string> Tiles(OutingRig rig, string list) =>
        rig.Game.Host.Find($"Canvas/ResultPage/Panel/{list}").Children.Where(c => c.IsAlive).Select(Describe).ToList();

    /// <summary>
    /// The kind of tile is told from where its FollowerItem sits: on the tile itself it is a
    /// follower, below it a reward, and without one the tile is an item named by its icon. The root
    /// has to be asked first, as the search below would otherwise decide for it.
    /// </summary>
    private static string Describe(SceneObject tile)
    {
        var what = tile.GetComponent<FollowerItem>() is { } follower ? $"follower {follower.Data!.Id}"
            : tile.GetComponentInChildren<FollowerItem>() is { } reward ? $"reward {reward.Data!.Id}"
            : $"item {tile.Find("Icon")!.GetComponent<Image>()!.Sprite}";
        // The caption is read from the tile's first child; if that has no Text, the string ends
        // after the space and the comparison fails instead of the helper.
        return $"{what} {tile.GetChild(0).GetComponent<Text>()?.Content}";
    }
}
