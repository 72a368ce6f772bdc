/*
 * Follows four units through fusion, the fused unit's life and the end of the battle. Fused()
 * brings the run to the moment just after the fusion and returns the original four data objects.
 * Each test then sets the fused unit's health, ends the battle and looks at what came back to the
 * run's list.
 */
using System.Numerics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class FusionScenarioTests
{
    [Fact]
    public void The_four_starters_on_the_field_become_one_of_kind_105_where_the_last_one_came_and_come_back_split_at_the_end()
    {
        var (run, line) = Fused();
        var fused = run.Fight.PlayerFollowers.Single();

        var own = ShippedTables.Tables.FollowerConfigs.Get(FightManager.FusedKind)!;
        Assert.Equal(FightManager.FusedKind, fused.Data.Id);
        Assert.Equal(own.Attack + line.Sum(d => d.Attack), fused.Data.Attack);
        Assert.Equal(own.MaxHealth + line.Sum(d => d.MaxHealth), fused.Data.MaxHealth);
        // Current health is summed, not maximum health, so wounds carry over. The fused kind's own
        // share is added in full.
        Assert.Equal(own.MaxHealth + line.Sum(d => d.Health), fused.Data.Health);
        Assert.All(line, d => Assert.Null(run.Fight.GetFollower(d)));

        var attacks = line.Select(d => d.Attack).ToList();
        fused.Data.Health = 10;
        run.Fight.FightOver(true);

        Assert.Equal(line, run.Manager.CurFollowerData.TakeLast(4));
        // Ten health shared by four is 2 each with 2 left over, and the remainder goes to the
        // first ones in line: 3, 3, 2, 2.
        Assert.Equal(new[] { 3, 3, 2, 2 }, line.Select(d => d.Health));
        Assert.Equal(attacks, line.Select(d => d.Attack));
        Assert.DoesNotContain(fused.Data, run.Manager.CurFollowerData);
    }

    [Fact]
    public void A_fused_unit_left_with_one_health_gives_each_of_the_four_at_least_one()
    {
        var (run, line) = Fused();
        run.Fight.PlayerFollowers.Single().Data.Health = 1;

        run.Fight.FightOver(true);

        // One health shared by four would be 0 each, so the share is raised to 1.
        Assert.All(line, d => Assert.Equal(1, d.Health));
    }

    [Fact]
    public void A_fused_unit_that_dies_takes_the_four_with_it()
    {
        var (run, line) = Fused();
        var fused = run.Fight.PlayerFollowers.Single();

        fused.Data.Health = 0;
        // Setting the number alone is not relied on to kill: UpdateHp makes the unit act on it.
        // The battle ends only after the body is gone, so there is nothing left to split.
        fused.UpdateHp();
        run.PlayUntil(() => fused.Object.IsRemovedFromScene, "the fused unit's death", 5);
        run.Fight.FightOver(true);

        Assert.All(line, d => Assert.DoesNotContain(d, run.Manager.CurFollowerData));
    }

    /// <summary>Sets out with the four starters and summons them one by one; returns once the fusion has happened.</summary>
    private static (BattleRun Run, List<FollowerData> Line) Fused()
    {
        var line = new[] { 101, 102, 103, 104 }.Select(id => BattleRun.Follower(id, abilities: Enums.AbilityType.Fusion)).ToList();
        var run = BattleRun.SetOut(line, stage: 6);
        run.DriveToBattle();
        var host = run.Road.Game.Host;
        foreach (var data in line.Take(3))
        {
            run.Fight.PlayerCallFollower(data);
            // Calling a unit directly is paired here with taking its data off the run's list, so
            // whoever is on that list after the battle was put back by its end.
            run.Manager.CurFollowerData.Remove(data);
        }

        host.StepSeconds(0.5f);
        // A spot of its own, one unit to the right of the first follower, so the fused unit's
        // position shows that it stands where the last one was called.
        var last = new Vector2(run.Fight.PlayerFollowers[0].Object.Position.X + 1, 3.2f);
        run.Fight.PlayerCallFollower(line[3], last);
        run.Manager.CurFollowerData.Remove(line[3]);
        Follower? fused = null;
        run.PlayUntil(
            () =>
            {
                // Enemies are removed at each check, so the four are not hurt or killed while the
                // fusion is under way.
                run.ClearEnemies();
                fused = run.Fight.PlayerFollowers.FirstOrDefault(f => f.Data.Id == FightManager.FusedKind);
                return fused != null;
            },
            "the fusion",
            3);

        Assert.Equal(last.X, fused!.Object.Position.X, 2);
        Assert.Equal(last.Y, fused.Object.Position.Y, 2);
        host.Step();
        return (run, line);
    }
}
