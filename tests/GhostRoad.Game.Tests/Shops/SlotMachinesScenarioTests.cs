/*
 * Plays the lottery page through its buttons in a booted game and checks the daily limit, the
 * payment, the reels and the day change. A day goes through FreeBtn twice and then AdBtn, whose
 * draw follows a film watched to its end. Spin and DrawThree carry out these steps and wait
 * SpinSeconds, because the result is announced when the reels stop, although the draw is saved as
 * soon as it is made. Tests about time either restart the game on the same store at another moment
 * or move the clock under an open page.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Shops;

namespace GhostRoad.Game.Tests.Shops;

[Collection(GameCollection.Name)]
public class SlotMachinesScenarioTests
{
    private const string Page = "Canvas/SlotMachines";

    [Fact]
    public void A_day_gives_two_free_draws_and_a_third_after_a_film_that_always_hits_three_gold_ingots()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        Assert.Equal("今日抽奖次数：0/3次", rig.Host.TextOf($"{Page}/TipText"));
        Assert.True(rig.Player.GameRoomOpened);

        for (var draw = 1; draw <= 2; draw++)
        {
            // The free button must still be there before the second draw and give way to the film
            // button only after it.
            Assert.True(rig.Host.IsVisible($"{Page}/FreeBtn"));
            Assert.False(rig.Host.IsVisible($"{Page}/AdBtn"));
            Spin(rig, $"{Page}/FreeBtn");
            Assert.Equal($"今日抽奖次数：{draw}/3次", rig.Host.TextOf($"{Page}/TipText"));
        }

        Assert.False(rig.Host.IsVisible($"{Page}/FreeBtn"));
        var spirit = rig.Player.Spirit;
        rig.Host.Click($"{Page}/AdBtn");
        // The film must run to its end before the reels start, so the wait for the spin comes
        // after it.
        rig.WatchFilm();
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);

        // The animation on track 0 names the symbol a reel stopped on, so Prize3 on each reel is
        // three gold ingots.
        Assert.All(page.Prizes, reel => Assert.Equal("Prize3", reel.State.GetCurrent(0)!.Animation.Name));
        Assert.Equal(spirit + 100, rig.Player.Spirit);
        Assert.Equal("恭喜中奖100精魄", rig.LastToast);
        Assert.Equal("今日抽奖次数：3/3次", rig.Host.TextOf($"{Page}/TipText"));

        // A fourth try must be turned down before a film is offered, so the player does not watch
        // one for nothing.
        rig.Host.Click($"{Page}/AdBtn");
        rig.Host.Step();
        Assert.Equal("今日抽奖次数已用完，明天再来吧~", rig.LastToast);
        Assert.False(rig.Host.IsVisible("Canvas/AdVideoPage"));
        Assert.Equal(3, page.LotteryTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_reels_stop_on_a_pair_and_an_odd_one_and_pay_the_tables_prize_for_them(int seed)
    {
        var rig = ShopRig.InHub(seed: seed);
        var page = rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        var spirit = rig.Player.Spirit;

        Spin(rig, $"{Page}/FreeBtn");

        // The symbol is the number after "Prize" in the animation's name, so "Prize2" gives 2.
        var symbols = page.Prizes.Select(r => int.Parse(r.State.GetCurrent(0)!.Animation.Name["Prize".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var pair = symbols.GroupBy(s => s).OrderByDescending(g => g.Count()).First().Key;
        // With three alike there is no other symbol and Single would throw, so the pair stands in
        // for the odd one. Reels showing 1, 3, 1 give pair 1 and odd 3, wherever the odd reel is,
        // and the prize is 10.
        var odd = symbols.Count(s => s == pair) == 3 ? pair : symbols.Single(s => s != pair);
        var prize = new LotteryDraw(pair, odd).Prize;
        Assert.Equal(spirit + prize, rig.Player.Spirit);
        Assert.Equal($"恭喜中奖{prize}精魄", rig.LastToast);
        // Each reel runs a step faster than the one before it, starting from normal speed,
        // compared to three decimals.
        Assert.All(page.Prizes.Select((r, i) => (r, i)), p => Assert.Equal(1 + (SlotMachines.ReelSpeedStep * p.i), p.r.TimeScale, 3));
    }

    [Fact]
    public void A_film_closed_before_its_end_draws_nothing()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        // The two free draws have to be used up first, since the film button appears after them.
        Spin(rig, $"{Page}/FreeBtn");
        Spin(rig, $"{Page}/FreeBtn");
        var spirit = rig.Player.Spirit;

        rig.Host.Click($"{Page}/AdBtn");
        rig.CloseFilm();
        // Waits as long as a spin would take, so a draw started by mistake would have finished and
        // shown in the count or the spirit.
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);

        Assert.Equal((2, spirit, false), (page.LotteryTime, rig.Player.Spirit, page.IsSpinning));
    }

    [Fact]
    public void A_draw_is_counted_and_paid_in_one_write_as_it_is_drawn_so_a_game_quit_while_the_reels_spin_keeps_it()
    {
        var rig = ShopRig.InHub();
        rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        // Opening the page may write to the save as well, so those writes are dropped before the
        // draw.
        rig.Store.ForgetWrites();

        rig.Host.Click($"{Page}/FreeBtn");
        // The restart below comes one second after the click, without waiting for SpinSeconds, so
        // what it finds was saved at the draw and not when the reels stopped.
        rig.Host.StepSeconds(1);

        Assert.True(rig.SavedTogether(SaveKeys.Spirit, ShopKeys.LotteryTime));
        var paid = rig.Player.Spirit;
        // The player starts with 100 spirit, so anything above it is the prize.
        Assert.True(paid > 100);
        var restarted = rig.Restart();
        var page = restarted.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        Assert.Equal((1, paid), (page.LotteryTime, restarted.Player.Spirit));
    }

    [Fact]
    public void While_the_reels_spin_the_page_stays_and_says_so_its_buttons_are_dark_then_the_mask_closes_it()
    {
        var rig = ShopRig.InHub();
        var page = rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());

        rig.Host.Click($"{Page}/FreeBtn");
        // Escape and the mask are both ways to close the page, and both must be refused during the
        // spin.
        rig.Host.PressKey(Key.Escape);
        rig.ClickMaskEdge("SlotMachines");

        Assert.True(page.Object.IsAlive);
        Assert.Equal(SlotMachines.Drawing, rig.Host.TextOf($"{Page}/TipText"));
        Assert.Equal(SlotMachines.Drawing, rig.LastToast);
        Assert.False(rig.Host.Find($"{Page}/FreeBtn").GetComponent<Button>()!.IsInteractable);

        // The mask keeps its shade over the hub while the reels spin.
        Assert.True(rig.Host.Find($"{Page}/Mask").GetComponent<Button>()!.IsInteractable);
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);
        // The same press that was refused during the spin must now close the page, so the refusal
        // was due to the spin.
        rig.ClickMaskEdge("SlotMachines");
        rig.Host.Step();
        Assert.True(page.Object.IsRemovedFromScene);
    }

    /// <summary>The moments the game is started again at after three draws at noon, and the draws then left that day.</summary>
    public static TheoryData<string, long[], int[]> ClockMoves => new()
    {
        { "later the same day", [ShopRig.Noon + (11 * Zones.Hour)], [3] },
        { "just past midnight", [Zones.Local(2025, 12, 23, 0, 0, 30)], [0] },
        { "a day forward", [ShopRig.Noon + Zones.Day], [0] },
        { "a day back", [ShopRig.Noon - Zones.Day], [3] },
        { "a day back, then past midnight as the clock reads", [ShopRig.Noon - Zones.Day, ShopRig.Noon - Zones.Day + (13 * Zones.Hour)], [3, 0] },
        { "a day back and right again", [ShopRig.Noon - Zones.Day, ShopRig.Noon + 60], [3, 3] },
        { "a year forward", [ShopRig.Noon + (365 * Zones.Day)], [0] },
        { "a year forward, then back", [ShopRig.Noon + (365 * Zones.Day), ShopRig.Noon + 120], [0, 0] },
    };

    /// <summary>
    /// Three draws are made at noon on 22 December, then the game restarts at each moment in turn.
    /// In the row that goes back and then past midnight, the clock reads noon on the 21st, still
    /// the used-up day with 3 draws. Thirteen hours later it reads 01:00 on the 22nd, and that
    /// counts as a new day with 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_clock_set_back_never_gives_a_day_its_draws_twice_nor_keeps_them_longer_than_a_day(string what, long[] moments, int[] used)
    {
        var rig = ShopRig.InHub();
        DrawThree(rig);

        var counts = new List<int>();
        foreach (var moment in moments)
        {
            // Each restart continues from the save the previous one left, so a row's moments build
            // on one another and their order matters.
            rig = rig.Restart(moment);
            counts.Add(rig.Open<SlotMachines>(ui => ui.OpenSlotMachines()).LotteryTime);
        }

        // The message names the row and both lists, which a bare sequence check would not.
        Assert.True(used.SequenceEqual(counts), $"{what}: expected {string.Join(", ", used)} draws used, found {string.Join(", ", counts)}");
    }

    [Fact]
    public void A_page_left_open_past_midnight_gives_the_new_days_draws()
    {
        var rig = ShopRig.InHub(Zones.Local(2025, 12, 22, 23, 50));
        var page = DrawThree(rig);

        // The clock moves while the page is open and still shows the old day's buttons, so the
        // click lands on AdBtn.
        rig.Game.Clock.Now = Zones.Local(2025, 12, 23, 0, 5);
        rig.Host.Click($"{Page}/AdBtn");
        // No film is watched here: the click must count as the first free draw of the new day.
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);

        Assert.Equal(1, page.LotteryTime);
        Assert.Equal("今日抽奖次数：1/3次", rig.Host.TextOf($"{Page}/TipText"));
    }

    /// <summary>
    /// Uses up a day's draws in the order the page allows, two free ones and then one after a film.
    /// It needs a day with no draws used, and its check stops a test early if the starting point is
    /// wrong.
    /// </summary>
    private static SlotMachines DrawThree(ShopRig rig)
    {
        var page = rig.Open<SlotMachines>(ui => ui.OpenSlotMachines());
        Spin(rig, $"{Page}/FreeBtn");
        Spin(rig, $"{Page}/FreeBtn");
        rig.Host.Click($"{Page}/AdBtn");
        rig.WatchFilm();
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);
        Assert.Equal(3, page.LotteryTime);
        return page;
    }

    /// <summary>
    /// Presses a button that draws at once and waits until the reels have stopped. AdBtn needs
    /// WatchFilm between the two steps, so it is not pressed through here.
    /// </summary>
    private static void Spin(ShopRig rig, string button)
    {
        rig.Host.Click(button);
        rig.Host.StepSeconds(SlotMachines.SpinSeconds);
    }
}
