/*
 * Covers a Nirvana unit that falls just before its battle ends, so that its revival delay runs out
 * afterwards. FallenAsTheBattleEnds drives an outing to its first battle, calls the unit in and
 * fells it. Each test then ends the battle, steps past NirvanaRevival.DelaySeconds and looks at
 * the team list.
 */
using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>A Nirvana unit whose second runs out once its battle is over: only the player's own followers come back, to the team.</summary>
[Collection(GameCollection.Name)]
public class NirvanaAfterBattleScenarioTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_unit_that_falls_as_the_battle_is_won_joins_the_team_at_full_health_only_if_it_is_the_players_own(bool isPlayer, bool isDerivative, bool joins)
    {
        var (run, data) = FallenAsTheBattleEnds(isPlayer, isDerivative);

        run.Fight.FightOver(true);
        run.Road.Game.Host.StepSeconds(NirvanaRevival.DelaySeconds + 0.5f);

        Assert.Equal(joins, run.Manager.CurFollowerData.Contains(data));
        // Looks through the whole team, so an enemy or derivative record that got in under another
        // object is caught too.
        Assert.DoesNotContain(run.Manager.CurFollowerData, d => !d.IsPlayer || d.IsDerivative);
        Assert.Equal(joins, run.Ui.Hand.FollowerCards.Any(c => c.Data == data));
        if (joins)
        {
            Assert.Equal(data.MaxHealth, data.Health);
        }
    }

    [Fact]
    public void A_follower_whose_outing_has_ended_before_its_second_ran_out_stays_out_of_the_next_team()
    {
        var (run, data) = FallenAsTheBattleEnds(isPlayer: true, isDerivative: false);

        run.Fight.FightOver(false);
        run.PlayUntil(() => run.Result != null, "the result page", 5);
        run.Result!.Back();
        // The full delay is still stepped after leaving the result page, so a late revival would
        // have time to show up in the team.
        run.Road.Game.Host.StepSeconds(NirvanaRevival.DelaySeconds + 0.5f);

        Assert.DoesNotContain(data, run.Manager.CurFollowerData);
    }

    /// <summary>An outing in its first battle with a Nirvana unit of the side just fallen on the field.</summary>
    private static (BattleRun Run, FollowerData Data) FallenAsTheBattleEnds(bool isPlayer, bool isDerivative)
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(1) });
        run.DriveToBattle();
        var data = BattleRun.Follower(11, abilities: AbilityType.Nirvana);
        data.IsPlayer = isPlayer;
        data.IsDerivative = isDerivative;
        var unit = isPlayer ? run.Fight.PlayerCallFollower(data) : run.Fight.EnemyCallFollower(data);
        run.Road.Game.Host.Step(3);
        // Damage equal to the whole health fells the unit in one blow. The delay counts from here,
        // so callers must end the battle before they step on.
        unit.TakeDamageByOther(unit.Data.Health);
        return (run, data);
    }
}
