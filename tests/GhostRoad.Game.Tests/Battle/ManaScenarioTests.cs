/*
 * Checks how mana behaves on the run's clock and in its display. BattleRun sets out and drives to
 * a battle, Begin puts the player in one of the Hold states, and the host then steps a fixed span
 * while mana is read before and after. The second test sets mana by hand and follows it through
 * preparation and victory.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class ManaScenarioTests
{
    /// <summary>What the player does for ten seconds of the battle.</summary>
    public enum Hold
    {
        Nothing,
        SpeedButton,
        CardDrag,
        Pause,
    }

    /// <summary>
    /// Expected gain is seconds times time scale times 0.1. The speed button doubles the scale, so
    /// 5 seconds give 5 x 2 x 0.1 = 1.0; a drag cuts it to a fifth, so 10 x 0.2 x 0.1 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Hold.Nothing, 10f, 1.0f)]
    [InlineData(Hold.SpeedButton, 5f, 1.0f)]
    [InlineData(Hold.CardDrag, 10f, 0.2f)]
    [InlineData(Hold.Pause, 10f, 0f)]
    public void In_a_fight_mana_grows_a_tenth_for_each_second_of_game_time(Hold hold, float seconds, float gained)
    {
        var run = BattleRun.SetOut(Starters());
        run.DriveToBattle();
        var host = run.Road.Game.Host;

        // The touch cover over the hand goes off in the frame after the battle starts.
        host.Step();
        var release = Begin(run, hold);
        var before = run.Manager.Mana;

        host.StepSeconds(seconds);

        // Read before release, so that nothing set off by letting go counts towards the gain.
        var after = run.Manager.Mana;
        release();
        Assert.InRange(after - before, gained - 0.002f, gained + 0.002f);
    }

    [Fact]
    public void Mana_stands_still_while_the_battle_is_prepared_and_after_it_is_won_and_shows_with_one_decimal()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.PlayUntil(() => FightManager.Instance is { }, "the battle gate");
        // Set before the battle starts, so the later reads show whether preparation changed it.
        // 2.46 also tells rounding from cutting off: the display must read 2.5, not 2.4.
        run.Manager.Mana = 2.46f;

        run.DriveToBattle();
        var prepared = run.Manager.Mana;
        run.Fight.FightOver(true);
        run.PlayUntil(() => run.Manager.SceneState == SceneState.Road, "the next road", 5);

        Assert.Equal((2.46f, 2.46f), (prepared, run.Manager.Mana));
        Assert.Equal("2.5", run.Road.Game.Host.TextOf("GameUI/Mana/ManaNum"));
    }

    private static List<FollowerData> Starters() => new[] { 101, 102, 103, 104 }.Select(id => BattleRun.Follower(id)).ToList();

    /// <summary>Starts holding; the returned action lets go.</summary>
    private static Action Begin(BattleRun run, Hold hold)
    {
        var host = run.Road.Game.Host;
        switch (hold)
        {
            case Hold.SpeedButton:
                var speed = host.ScreenPointOf("GameUI/SpeedBtn");
                host.PointerDown(speed);
                return () => host.PointerUp(speed);
            case Hold.CardDrag:
                var card = BattleRun.CanvasPointOf(run.Ui.Hand.FollowerCards[0].Object);
                host.PointerDown(card);
                // The with expression makes a copy, so card keeps the starting point and the
                // release happens back there.
                host.PointerMove(card with { Y = card.Y - 600 });
                return () => host.PointerUp(card);
            case Hold.Pause:
                host.Click("GameUI/PauseBtn");
                return () => host.Click("GameUI/PauseMask/ContinueBtn");
            default:
                return () => { };
        }
    }
}
