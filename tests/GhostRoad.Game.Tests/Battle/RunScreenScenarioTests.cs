/*
 * Checks what the battle screen shows and refuses: ads and their batteries, the super talisman's
 * charge, the covers and hints, and the talisman toast. Each test sets out a run, changes player
 * data or presses a control, and steps a frame where the screen must catch up before reading it by
 * object path.
 */
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class RunScreenScenarioTests
{
    [Fact]
    public void Three_ads_bring_ten_mana_each_and_use_up_the_batteries_and_a_fourth_press_shows_no_ad()
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) });
        var host = run.Road.Game.Host;
        var mana = run.Manager.Mana;

        for (var i = 0; i < GameUI.AdsPerOuting; i++)
        {
            run.Ui.WatchAd();
        }

        // Three ads of ten each. The run is still on the road, where mana does not grow, so three
        // decimals can match.
        Assert.Equal(mana + 30, run.Manager.Mana, 3);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(host.Find($"GameUI/AdView/Panel/PowerLayout/Power{i}").ActiveSelf));

        // The fourth try presses the buttons itself and does not use WatchAd, since no ad page is
        // expected to open.
        host.Click("GameUI/AdBtn");
        host.Step();
        host.Click("GameUI/AdView/Panel/WatchBtn");
        host.Step();
        Assert.Equal("电话电池已耗尽", run.LastToast);
        // TryFind gives null for a missing object, which is the result wanted here.
        Assert.Null(host.TryFind("Canvas/AdVideoPage"));
        Assert.Equal(3, run.Manager.WatchAdCount);
    }

    /// <summary>
    /// SuperCount is the number of outings still to wait: 0 means charged and shows "1", while 2
    /// shows "0" under a mask reading 2 outings.
    /// </summary>
    [Theory]
    [InlineData(0, "1", false)]
    [InlineData(2, "0", true)]
    public void The_super_talisman_counts_one_only_while_it_is_charged(int superCount, string shown, bool masked)
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) });
        run.Root.PlayerData.SuperCount = superCount;
        run.Road.Game.Host.Step();

        var host = run.Road.Game.Host;
        Assert.Equal(shown, host.TextOf("GameUI/SuperTalisman/Count/Text"));
        Assert.Equal(masked, host.Find("GameUI/SuperMask").ActiveSelf);
        if (masked)
        {
            Assert.Equal($"{superCount}次外出后恢复", host.TextOf("GameUI/SuperMask/Text"));
        }
    }

    [Fact]
    public void On_the_road_the_hand_is_covered_and_the_side_limits_are_hidden()
    {
        // SetOut leaves the run on the road, so no driving is needed.
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) });
        var host = run.Road.Game.Host;

        Assert.True(host.IsVisible("GameUI/NoTouch"));
        Assert.False(host.IsVisible("GameUI/PlayerLimit"));
        Assert.False(host.IsVisible("GameUI/EnemyLimit"));
    }

    [Fact]
    public void The_road_hint_gives_way_in_a_fight_to_a_hint_on_summoning_that_goes_with_the_first_summon()
    {
        var run = BattleRun.SetOut(new[] { 1, 2, 3 }.Select(id => BattleRun.Follower(id)).ToList(), stage: 6);
        var host = run.Road.Game.Host;
        Assert.True(host.IsVisible("GameUI/MoveTip"));
        Assert.False(host.IsVisible("GameUI/FightTip"));

        run.DriveToBattle();
        host.Step();
        Assert.False(host.IsVisible("GameUI/MoveTip"));
        Assert.True(host.IsVisible("GameUI/FightTip"));

        var card = run.Ui.Hand.FollowerCards[0];
        // Summons directly and for free, so neither a drag nor the mana at hand decides whether
        // the hint goes.
        run.Fight.SummonFromRun(card.Data, null, free: true);
        host.Step();
        Assert.False(host.IsVisible("GameUI/FightTip"));
    }

    [Fact]
    public void A_talisman_press_without_talismans_says_there_are_none()
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) });
        // Empties the stock that level 1 draws on.
        run.Root.PlayerData.LowTalisman = 0;

        run.Ui.TryUseTalisman(1);
        run.Road.Game.Host.Step();

        Assert.Equal("符咒不足", run.LastToast);
    }
}
