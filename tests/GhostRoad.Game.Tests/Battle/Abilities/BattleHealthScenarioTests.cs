using System.Numerics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle.Talismans;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>
/// Health that an ability grants for one battle (the hamster's for the run's mana, the lonely unit's for its side's
/// size, the spendthrift's for the mana it spent) is the follower's only while it fights: however the unit leaves the
/// field alive, the follower's own record is left as the battle's blows made it.
/// </summary>
[Collection(GameCollection.Name)]
public class BattleHealthScenarioTests
{
    /// <summary>The ability, the health it grants a unit alone on its side with 10 mana in the run, and the blows the unit takes.</summary>
    [Theory]
    [InlineData(AbilityType.Hamster, 8, 0)]
    [InlineData(AbilityType.Hamster, 8, 5)]
    [InlineData(AbilityType.Hamster, 8, 20)]
    [InlineData(AbilityType.Lonely, 4, 0)]
    [InlineData(AbilityType.Lonely, 4, 16)]
    [InlineData(AbilityType.Spendthrift, 8, 3)]
    [InlineData(AbilityType.Spendthrift, 8, 20)]
    public void A_follower_leaves_a_won_battle_with_its_own_health_less_its_wounds_and_at_least_1(AbilityType ability, int granted, int wounds)
    {
        var data = BattleRun.Follower(2, abilities: ability);
        var run = BattleRun.SetOut(new[] { data });
        run.DriveToBattle();

        // The road's events (a medical kit, say) may have changed the follower's health before the battle.
        var own = data.Health;
        run.Manager.Mana = 10 + data.Cost;
        run.Fight.SummonFromRun(data, null);
        run.Road.Game.Host.StepSeconds(0.5f);
        var unit = run.Fight.GetFollower(data)!;
        Assert.Equal(own + granted, data.Health);

        unit.TakeDamageByOther(wounds);
        run.Fight.FightOver(true);

        Assert.Contains(data, run.Manager.CurFollowerData);
        Assert.Equal(Math.Max(1, own - wounds), data.Health);

        // The mana moves on after the battle; the unit, about to go, no longer follows it.
        run.Manager.Mana = 3;
        run.Road.Game.Host.StepSeconds(0.5f);
        Assert.Equal(Math.Max(1, own - wounds), data.Health);
    }

    [Fact]
    public void Two_battles_of_an_outing_leave_a_hamsters_health_where_it_was()
    {
        var data = BattleRun.Follower(2, abilities: AbilityType.Hamster);

        // Stage 3 has three battles, so neither of the two ends the outing (whose settlement heals everyone).
        var run = BattleRun.SetOut(new[] { data }, stage: 3);
        Assert.True(run.Root.ConfigManager.StageConfigs.Get(3)!.Wave > 2, "stage 3 no longer has a third battle");
        for (var battle = 0; battle < 2; battle++)
        {
            run.DriveToBattle();
            var own = data.Health;
            run.Manager.Mana = 10 + data.Cost;
            run.Fight.SummonFromRun(data, null);
            run.Road.Game.Host.StepSeconds(0.5f);
            Assert.Equal(own + 8, data.Health);
            run.Fight.FightOver(true);
            Assert.Equal(own, data.Health);
        }
    }

    [Fact]
    public void A_caught_enemy_joins_the_run_without_the_health_its_hamster_gave_it()
    {
        var field = CatchField.InBattle(superCount: 0);
        var hamster = field.Enemy(health: 60, kind: 7);
        field.Host.Step(2);
        Assert.Equal(60 + HamsterAbility.EnemyGain, hamster.Data.Health);

        Assert.Equal(CatchOutcome.Caught, field.Run.Fight.Catching.Throw(TalismanStock.Super, hamster));

        var caught = field.Run.Manager.CurFollowerData.Last();
        Assert.Equal((7, true, 60), (caught.Id, caught.IsPlayer, caught.Health));
    }

    [Fact]
    public void A_fusion_takes_in_the_starters_own_health_not_what_their_hamster_held()
    {
        var line = new[] { 101, 102, 103, 104 }.Select(id => BattleRun.Follower(id, abilities: AbilityType.Fusion)).ToList();
        line[0].AddAbility(AbilityType.Hamster);
        var run = BattleRun.SetOut(line, stage: 6);
        run.DriveToBattle();

        // Their own health as the battle starts, after whatever the road's events did to it.
        var ownHealth = line.Select(d => d.Health).ToList();
        run.Manager.Mana = 8;
        var first = run.Fight.PlayerCallFollower(line[0]);
        run.Road.Game.Host.StepSeconds(0.5f);
        Assert.Equal(ownHealth[0] + 8, line[0].Health);

        foreach (var data in line.Skip(1))
        {
            run.Fight.PlayerCallFollower(data, new Vector2(first.Object.Position.X + 1, 3.2f));
        }

        run.PlayUntil(() => run.Fight.PlayerFollowers.Any(f => f.Data.Id == FightManager.FusedKind), "the fusion", 5);

        var fused = run.Fight.PlayerFollowers.Single(f => f.Data.Id == FightManager.FusedKind).Data;
        var own = run.Root.ConfigManager.FollowerConfigs.Get(FightManager.FusedKind)!.MaxHealth;
        Assert.Equal(own + ownHealth.Sum(), fused.Health);
    }
}
