/*
 * Follows the super talisman from the throw to its recharge. Prompted drags it onto an enemy with
 * the pointer, which opens a confirmation page and stops the battle clock; from there a test
 * cancels, skips the film or watches it through. A film that reaches its end leads to the throw,
 * which sets SuperCount to SuperRecharge. A passed stage then takes one off, and at 0 the talisman
 * is free again, so a count of 0 means ready and not empty.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Ads;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Battle.Talismans;

/// <summary>The super talisman: its prompt over the still battle, the film that throws it, and its recharge over passed stages.</summary>
[Collection(GameCollection.Name)]
public class SuperTalismanScenarioTests
{
    [Fact]
    public void Letting_the_super_talisman_go_over_an_enemy_opens_its_prompt_with_that_enemys_card_and_the_battle_stands_still()
    {
        var (field, unit) = Prompted();
        var page = Page(field);
        var mana = field.Run.Manager.Mana;
        // A second of host time passes with the battle clock at 0; unchanged mana afterwards shows
        // the battle itself did not advance.
        field.Host.StepSeconds(1);

        Assert.Same(unit, page.Target);
        Assert.Same(unit.Data, field.Host.Find("SuperTipPage/Panel/FollowerCard").GetComponent<FollowerCard>()!.Data);
        Assert.Equal(unit.Data.Health.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Host.TextOf("SuperTipPage/Panel/FollowerCard/HpSlip/Hp"));
        Assert.Contains($"{TalismanStock.SuperRecharge}次外出", field.Host.TextOf("SuperTipPage/Panel/Note"));
        Assert.Equal(0, field.TimeScale);
        Assert.Equal(mana, field.Run.Manager.Mana);
        Assert.Equal(0, field.Player.SuperCount);
    }

    [Theory]
    [InlineData("the cancel button")]
    [InlineData("Esc")]
    public void Cancelling_the_prompt_throws_nothing_costs_nothing_and_lets_the_battle_go_on(string how)
    {
        var (field, unit) = Prompted();

        if (how == "Esc")
        {
            field.Host.PressKey(Key.Escape);
        }
        else
        {
            field.Host.Click("SuperTipPage/Panel/CancelBtn");
        }

        field.Host.Step();
        Assert.Null(field.Host.TryFind("Canvas/SuperTipPage"));
        Assert.Equal(1, field.TimeScale);
        // Still 0, so the talisman stays ready: a recharge starts with a throw, not with the
        // prompt.
        Assert.Equal(0, field.Player.SuperCount);
        Assert.Contains(unit, field.Run.Fight.EnemyFollowers);
        Assert.False(field.Run.Ui.IsPaused);
    }

    [Fact]
    public void A_film_watched_to_the_end_throws_the_super_talisman_which_catches_even_an_unhurt_boss_and_starts_its_recharge()
    {
        var (field, unit) = Prompted(boss: true);
        var caught = unit.Data;

        field.Host.Click("SuperTipPage/Panel/ConfirmBtn");
        WatchFilm(field);

        Assert.Null(field.Host.TryFind("Canvas/SuperTipPage"));
        Assert.DoesNotContain(unit, field.Run.Fight.EnemyFollowers);
        // The run holds a copy and not the enemy's own data, so the catch is recognised by kind,
        // side and boss strength.
        Assert.Contains(field.Run.Manager.CurFollowerData, d => d.Id == caught.Id && d.IsPlayer && d.StrengthType == StrengthType.Boss);
        Assert.Equal(TalismanStock.SuperRecharge, field.Player.SuperCount);
        Assert.Equal(TalismanStock.SuperRecharge, field.Saved(TalismanStock.Super));

        // The prompt held the battle still; with it gone the battle runs at full speed while the card rises.
        Assert.True(field.Host.IsVisible("GameUI/SurrenderCard"));
        Assert.Equal(1, field.TimeScale);
        Assert.Equal("0", field.Host.TextOf("GameUI/SuperTalisman/Count/Text"));
        Assert.Equal($"{TalismanStock.SuperRecharge}次外出后恢复", field.Host.TextOf("GameUI/SuperMask/Text"));
    }

    [Theory]
    [InlineData("skipped")]
    [InlineData("not ready")]
    public void A_film_skipped_or_not_ready_throws_nothing_and_the_prompt_stays_with_the_battle_still(string film)
    {
        var (field, unit) = Prompted();
        var client = (LocalAdClient)field.Run.Root.AdManager.Client;
        // With no video to play, confirming ends in the loading message; the flag has to be set
        // before the click that asks for the film.
        client.HasNoVideo = film == "not ready";

        field.Host.Click("SuperTipPage/Panel/ConfirmBtn");
        field.Host.Step();
        if (film == "skipped")
        {
            Assert.Single(field.Run.Root.UIManager.OpenPages<AdVideoPage>()).Close();
            // Runs past the time the film would have ended, so a reward still delivered after the
            // early close would be noticed.
            field.Host.StepSeconds(client.VideoSeconds + 0.5f);
        }
        else
        {
            Assert.Equal(AdManager.LoadingMessage, field.Run.LastToast);
        }

        Assert.NotNull(field.Host.TryFind("Canvas/SuperTipPage"));
        Assert.Equal(0, field.TimeScale);
        Assert.Equal(0, field.Player.SuperCount);
        Assert.Contains(unit, field.Run.Fight.EnemyFollowers);
    }

    [Fact]
    public void After_a_super_catch_ten_passed_stages_free_the_super_talisman_again_and_more_leave_it_free()
    {
        var (field, _) = Prompted();
        field.Host.Click("SuperTipPage/Panel/ConfirmBtn");
        WatchFilm(field);
        // The same stage is passed again and again: the recharge counts passes, not different
        // stages.
        var stage = new StageAndDifficulty(1, StageDifficulty.Edge);

        // Stops one short: with a recharge of 10 the loop passes nine stages, and 10 - 9 leaves 1.
        for (var passed = 1; passed < TalismanStock.SuperRecharge; passed++)
        {
            field.Player.PassLevel(stage);
        }

        field.Host.Step();
        Assert.Equal(1, field.Player.SuperCount);
        Assert.True(field.Host.IsVisible("GameUI/SuperMask"));
        Assert.Equal("1次外出后恢复", field.Host.TextOf("GameUI/SuperMask/Text"));

        // The first pass takes the count from 1 to 0, and the second checks that it stays at 0 and
        // does not go negative.
        field.Player.PassLevel(stage);
        field.Player.PassLevel(stage);
        field.Host.Step();
        Assert.Equal(0, field.Player.SuperCount);
        Assert.Equal(0, field.Saved(TalismanStock.Super));
        Assert.False(field.Host.IsVisible("GameUI/SuperMask"));
        Assert.Equal("1", field.Host.TextOf("GameUI/SuperTalisman/Count/Text"));

        var next = field.Enemy();
        field.Aim(TalismanStock.Super, () => field.PointOn(next));
        field.Host.Step();
        Assert.NotNull(field.Host.TryFind("Canvas/SuperTipPage"));
    }

    /// <summary>A battle with the super talisman free and its prompt opened over an unhurt enemy.</summary>
    private static (CatchField Field, Follower Unit) Prompted(bool boss = false)
    {
        // InBattle leaves SuperCount at 0 by default, which makes the talisman usable from the
        // start.
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 100, boss: boss);
        // The point is worked out anew for each pointer event, so the aim follows the unit if it
        // moves between frames.
        field.Aim(TalismanStock.Super, () => field.PointOn(unit));
        field.Host.Step();
        return (field, unit);
    }

    private static SuperTipPage Page(CatchField field) => field.Host.Find("Canvas/SuperTipPage").GetComponent<SuperTipPage>()!;

    private static void WatchFilm(CatchField field)
    {
        var client = (LocalAdClient)field.Run.Root.AdManager.Client;
        // The extra 0.2 seconds carry the host past the film's end, so the throw has happened when
        // this returns.
        field.Host.StepSeconds(client.VideoSeconds + 0.2f);
    }
}
