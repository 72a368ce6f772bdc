/*
 * Follows the card shown after a catch through its rise, rest and fade, using the timings and
 * places in SurrenderAnimation. Each test calls an enemy with 1 health so that the advanced
 * talisman is sure to catch it, throws, then steps host time and reads the card's state or the
 * fight's time scale. The battle screen has one card object, which a later catch uses again.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Battle;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Battle.Talismans;

/// <summary>A catch's card on the battle screen: where it starts, where it rests, how long it shows and how it slows the fight.</summary>
[Collection(GameCollection.Name)]
public class SurrenderScenarioTests
{
    [Fact]
    public void The_caught_units_card_grows_from_where_it_stood_rises_above_the_middle_and_fades_on_real_time_while_the_fight_runs_at_a_tenth()
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 1);
        // Taken before the throw, since the catch removes the unit from the scene.
        var stood = field.Run.CanvasPointOf(unit.Object.Position);

        field.Run.Ui.UseTalisman(TalismanStock.Advanced, unit);
        var card = Card(field);
        Assert.True(card.ActiveSelf);
        Assert.Equal(stood.X, card.Position.X, 1);
        Assert.Equal(stood.Y, card.Position.Y, 1);
        Assert.Equal(0, card.LocalScale.X);
        Assert.Same(unit.Data, card.GetComponentInChildren<FollowerCard>()!.Data);

        // Real time, so a pause over the catch changes nothing of its length.
        field.Run.Root.UIManager.OpenSettingPage();
        field.Host.StepSeconds(SurrenderAnimation.RiseSeconds + 0.02f);
        Assert.Equal(SurrenderAnimation.RestingPlace.X, card.LocalPosition.X, 1);
        Assert.Equal(SurrenderAnimation.RestingPlace.Y, card.LocalPosition.Y, 1);
        Assert.Equal(1, card.LocalScale.X, 3);
        Assert.Equal(1, card.GetComponent<CanvasGroup>()!.Alpha, 1);
        // The pause has to go before the slowed time scale can be read.
        foreach (var page in field.Run.Root.UIManager.OpenPages<UI.SettingPage>())
        {
            page.Object.Destroy();
        }

        field.Host.Step();
        Assert.Equal(SurrenderAnimation.SlowTimeScale, field.TimeScale);

        // The 0.02 seconds and the frame already stepped put the end of this stretch just past the
        // end of the fade.
        field.Host.StepSeconds(SurrenderAnimation.FadeSeconds);
        Assert.False(card.ActiveSelf);
        Assert.Equal(0, card.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(1, field.TimeScale);
    }

    [Fact]
    public void A_second_catch_while_the_first_card_shows_starts_the_card_again_and_keeps_the_fight_slow_until_its_own_end()
    {
        var field = CatchField.InBattle();
        var first = field.Enemy(health: 1);
        var second = field.Enemy(health: 1);
        var card = Card(field);
        field.Run.Ui.UseTalisman(TalismanStock.Advanced, first);
        field.Host.StepSeconds(1);

        field.Run.Ui.UseTalisman(TalismanStock.Advanced, second);
        Assert.Same(second.Data, card.GetComponentInChildren<FollowerCard>()!.Data);
        Assert.Equal(0, card.LocalScale.X);
        // Now it is two seconds after the first catch and one after the second. The card lasts at
        // most 1.6 seconds, as the end of this test shows, so a card still up here must have been
        // started again.
        field.Host.StepSeconds(1);
        Assert.True(card.ActiveSelf);
        Assert.Equal(SurrenderAnimation.SlowTimeScale, field.TimeScale);

        field.Host.StepSeconds(0.6f);
        Assert.False(card.ActiveSelf);
        Assert.Equal(1, field.TimeScale);
    }

    [Fact]
    public void The_catch_card_lets_presses_through_to_the_hand_below_it()
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 1);
        field.Run.Ui.UseTalisman(TalismanStock.Advanced, unit);
        // The card starts at scale 0, where there is nothing to hit; this gives it time to grow,
        // so the hit test means something.
        field.Host.StepSeconds(0.3f);
        var card = Card(field);

        var hits = field.Run.Road.Game.World.Ui.HitTest(BattleRun.CanvasPointOf(card.GetComponentInChildren<FollowerCard>()!.Object));

        Assert.DoesNotContain(hits, h => h.IsDescendantOf(card) || h == card);
    }

    private static SceneObject Card(CatchField field) => field.Host.Find("GameUI/SurrenderCard");
}
