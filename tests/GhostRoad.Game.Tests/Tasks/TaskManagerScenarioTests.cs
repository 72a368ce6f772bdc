/*
 * Drives the TaskManager of a started game and checks both its live state and what reached the
 * store. TaskGame.InHub starts the game, optionally with prepared tasks; the tests then report
 * kills, cleared stages or catches and compare the tasks in memory with their saved copies.
 * Restart begins again from what was saved, with the clock at a chosen moment. The restarts stay
 * within the same local evening, so the daily renewal does not replace the tasks under test.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.Tests.Time;

namespace GhostRoad.Game.Tests.Tasks;

[Collection(GameCollection.Name)]
public class TaskManagerScenarioTests
{
    [Fact]
    public void A_first_start_makes_all_four_tasks_and_saves_them_at_once_so_a_restart_shows_the_same_ones()
    {
        var game = TaskGame.InHub();
        var tasks = game.Tasks;

        // The last check wants one transaction that holds all four tasks and the renewal time.
        // Spread over several writes, a game stopped in between could leave tasks without their
        // time, or the time without its tasks.
        Assert.Multiple(
            () => Assert.Equal((1, StageDifficulty.Edge), (tasks.MainTaskState.StageAndDifficulty!.StageId, tasks.MainTaskState.StageAndDifficulty.Difficulty)),
            () => Assert.True(tasks.LoginTaskState.CanClaim),
            () => Assert.False(tasks.NormalTaskState.IsCompleted),
            () => Assert.Equal((1, StageDifficulty.Deep), (tasks.CatchTaskState.StageAndDifficulty!.StageId, tasks.CatchTaskState.StageAndDifficulty.Difficulty)),
            () => Assert.Equal(ClockMoves.Evening, game.SavedRenewal),
            () => Assert.Contains(game.Store.Transactions, t => new[] { TaskKeys.Main, TaskKeys.Login, TaskKeys.Normal, TaskKeys.Catch, TaskKeys.LastTaskTime }.All(t.Contains)));

        var kill = SaveJson.Write(tasks.NormalTaskState);
        var catchTask = SaveJson.Write(tasks.CatchTaskState);
        // A minute later it is still the same local day, so the tasks must come from the save. The
        // kill task is drawn at random, so equal text also shows that it was not made anew.
        var again = game.Restart(ClockMoves.Evening + 60);

        Assert.Equal(kill, SaveJson.Write(again.Tasks.NormalTaskState));
        Assert.Equal(catchTask, SaveJson.Write(again.Tasks.CatchTaskState));
    }

    [Fact]
    public void A_kill_task_for_10_counts_its_own_kind_only_completes_at_the_10th_and_counts_no_11th_and_each_count_is_saved()
    {
        var game = TaskGame.InHub(kill: TaskGame.Kill(kind: 2, need: 10));
        var tasks = game.Tasks;

        // Kinds 1 and 3 are reported first; had either counted, the nine kills after them would
        // bring the count to 10 or more and the task to completion.
        tasks.CountKill(1);
        tasks.CountKill(3);
        for (var i = 0; i < 9; i++)
        {
            tasks.CountKill(2);
        }

        // One short of the goal is the boundary: the ninth kill is counted and already saved, but
        // does not complete the task.
        Assert.Equal((9, false), (tasks.NormalTaskState.CurCount, tasks.NormalTaskState.IsCompleted));
        Assert.Equal(9, game.Saved(TaskKeys.Normal).CurCount);

        // The first call is the tenth kill and completes the task, the second would be the
        // eleventh and must leave the count at 10.
        tasks.CountKill(2);
        tasks.CountKill(2);

        Assert.Equal((10, true), (tasks.NormalTaskState.CurCount, tasks.NormalTaskState.IsCompleted));
        Assert.Equal((10, true), (game.Saved(TaskKeys.Normal).CurCount, game.Saved(TaskKeys.Normal).IsCompleted));
    }

    [Fact]
    public void The_kill_count_survives_a_restart()
    {
        var game = TaskGame.InHub(kill: TaskGame.Kill(kind: 3, need: 12));
        for (var i = 0; i < 4; i++)
        {
            game.Tasks.CountKill(3);
        }

        // Ten minutes after the evening start is still the same day, so no renewal resets the
        // count.
        var again = game.Restart(ClockMoves.Evening + 600);

        Assert.Equal((4, 12, 3), (again.Tasks.NormalTaskState.CurCount, again.Tasks.NormalTaskState.NeedCount, again.Tasks.NormalTaskState.FollowerId));
    }

    /// <summary>
    /// The target is stage 2's centre. Two rows change only the difficulty and one only the stage,
    /// so both parts have to match; clearing a harder area or a later stage does not stand in for
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(2, StageDifficulty.Central, true)]
    [InlineData(2, StageDifficulty.Edge, false)]
    [InlineData(2, StageDifficulty.Deep, false)]
    [InlineData(3, StageDifficulty.Central, false)]
    public void The_main_task_is_completed_only_by_clearing_exactly_its_target(int stage, StageDifficulty difficulty, bool completes)
    {
        var game = TaskGame.InHub(main: new TaskState { Spirit = 30, TalismanType = 3, TalismanCount = 1, StageAndDifficulty = new StageAndDifficulty(2, StageDifficulty.Central) });

        game.Tasks.PassLevel(new StageAndDifficulty(stage, difficulty));

        Assert.Equal(completes, game.Tasks.MainTaskState.IsCompleted);
        Assert.Equal(completes, game.Saved(TaskKeys.Main).IsCompleted);
    }

    [Fact]
    public void A_won_outing_recorded_by_the_players_data_completes_the_main_task_in_the_same_write()
    {
        var game = TaskGame.InHub();
        // The start itself writes the new tasks. Those writes are dropped so that the Single below
        // sees just what the won outing causes.
        game.Store.ForgetWrites();

        // The call goes to the player's data, not to the tasks, so the test covers the link
        // between the two. Progress and task must land in one transaction, or a stop between two
        // writes could save the cleared stage while the main task stays open.
        game.Player.PassLevel(new StageAndDifficulty(1, StageDifficulty.Edge));

        Assert.True(game.Tasks.MainTaskState.IsCompleted);
        var write = Assert.Single(game.Store.Transactions);
        Assert.Contains(SaveKeys.PassStageLevel, write);
        Assert.Contains(TaskKeys.Main, write);
    }

    [Theory]
    [InlineData(true, 4, StageDifficulty.Deep, true)]
    [InlineData(true, 4, StageDifficulty.Central, false)]
    [InlineData(true, 3, StageDifficulty.Deep, false)]
    [InlineData(false, 4, StageDifficulty.Deep, false)]
    public void The_catch_task_is_completed_only_by_a_boss_caught_on_an_outing_to_exactly_its_stage_and_difficulty(
        bool boss, int stage, StageDifficulty difficulty, bool completes)
    {
        var game = TaskGame.InHub(catchTask: TaskGame.CatchAt(4));
        // CatchFollower is given only the follower, so the place of the catch is taken from the
        // game manager's current stage, which has to be set before the call.
        game.Root.GameManager.CurStage = new StageAndDifficulty(stage, difficulty);
        var caught = new FollowerData { Id = 5, StrengthType = boss ? StrengthType.Boss : StrengthType.Normal };

        game.Tasks.CatchFollower(caught);

        Assert.Equal(completes, game.Tasks.CatchTaskState.IsCompleted);
        // The saved copy is checked in the failing rows as well, so a catch that does not fit must
        // not be stored as completed either.
        Assert.Equal(completes, game.Saved(TaskKeys.Catch).IsCompleted);
    }
}
