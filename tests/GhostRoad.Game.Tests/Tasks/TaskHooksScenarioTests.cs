/*
 * Plays short fights through CatchField and checks that battle events change the task state held
 * by the run's TaskManager. One test damages two enemies until both objects are destroyed, the
 * other aims a talisman at a weakened unit. Each then reads the tasks from the same running game,
 * so the hooks between battle and tasks are exercised without calling the task methods directly.
 */
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Battle.Talismans;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>What happens in a real battle reaches the tasks: an enemy's death counts, a caught boss completes.</summary>
[Collection(GameCollection.Name)]
public class TaskHooksScenarioTests
{
    [Fact]
    public void An_enemy_of_the_kill_tasks_kind_dying_in_battle_counts_once_and_one_of_another_kind_does_not()
    {
        var field = CatchField.InBattle();
        var tasks = field.Run.Root.TaskManager;
        var kind = tasks.NormalTaskState.FollowerId;
        var counted = tasks.NormalTaskState.CurCount;
        var mine = field.Enemy(kind: kind);
        // The second enemy must differ from the task's kind, whichever was drawn: a task for 1
        // gets an enemy of kind 2, a task for 2 or 3 gets kind 1.
        var other = field.Enemy(kind: kind == 1 ? 2 : 1);

        mine.TakeDamageByOther(1000);
        other.TakeDamageByOther(1000);
        field.Host.RunUntil(() => mine.Object.IsDestroyed && other.Object.IsDestroyed, "both enemies gone", 10);

        Assert.Equal(counted + 1, tasks.NormalTaskState.CurCount);
        Assert.Contains($"\"CurCount\":{counted + 1}", field.Run.Road.Game.Preferences.GetString(Game.Tasks.TaskKeys.Normal), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_boss_caught_with_a_talisman_on_the_catch_tasks_outing_completes_it_and_a_plain_enemy_does_not(bool boss, bool completes)
    {
        var field = CatchField.InBattle();
        var tasks = field.Run.Root.TaskManager;
        var stage = field.Run.Manager.CurStage!;
        // The task is pointed at the outing already running, so the boss flag is the only thing
        // that differs between the rows.
        tasks.CatchTaskState.StageAndDifficulty = new StageAndDifficulty(stage.StageId, stage.Difficulty);
        var unit = field.Enemy(health: 1, boss: boss);

        field.NextDrawIs(0);
        field.Aim(TalismanStock.Advanced, () => field.PointOn(unit));
        field.Host.Step();

        // Both rows must end in a real catch; otherwise the plain enemy's uncompleted task could
        // simply mean that the talisman missed.
        Assert.Contains(field.Run.Manager.CurFollowerData, f => f.Id == unit.Data.Id && f.IsPlayer);
        Assert.Equal(completes, tasks.CatchTaskState.IsCompleted);
    }
}
