/*
 * Checks the rules of SavedTasks.Mend directly on task objects and the shipped tables, with no
 * game started. Mend works on the list it is given: it puts the factory's task in place of an
 * unusable one, corrects bad numbers on the task itself, and returns a line for each change. The
 * tests therefore look at both the list or task and the number of lines, where an empty result
 * means the task was left alone.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Tasks;

public class SavedTasksTests
{
    /// <summary>
    /// The factory hands out this one object, so a test can tell by reference that Mend put it in
    /// the list.
    /// </summary>
    private static readonly TaskState Replacement = new() { Spirit = 99 };

    /// <summary>
    /// The kill tasks carry follower 1 and a need of 10 except where that value is the one under
    /// test, so a row fails for the reason it names. Stage 10 is refused while stage 9 is not,
    /// since one past the last stage marks the finished chain. Difficulty 9 is cast because the
    /// enum has no such member, as a number in a save may also lack one.
    /// </summary>
    public static TheoryData<string, TaskKind, TaskState> Unusable => new()
    {
        { "a main task without a target", TaskKind.Main, new TaskState() },
        { "a main task for stage 0", TaskKind.Main, new TaskState { StageAndDifficulty = new StageAndDifficulty(0, StageDifficulty.Edge) } },
        { "a main task two stages past the last", TaskKind.Main, new TaskState { StageAndDifficulty = new StageAndDifficulty(10, StageDifficulty.Edge) } },
        { "a main task at difficulty 9", TaskKind.Main, new TaskState { StageAndDifficulty = new StageAndDifficulty(1, (StageDifficulty)9) } },
        { "a kill task of the never made kind Give", TaskKind.Kill, new TaskState { NormalTaskType = NormalTaskType.Give, FollowerId = 1, NeedCount = 10 } },
        { "a kill task for a kind the tables lack", TaskKind.Kill, new TaskState { FollowerId = 999, NeedCount = 10 } },
        { "a kill task that needs nothing", TaskKind.Kill, new TaskState { FollowerId = 1, NeedCount = 0 } },
        { "a kill task already taken", TaskKind.Kill, new TaskState { FollowerId = 1, NeedCount = 10, IsCompleted = true, IsGot = true } },
        { "a catch task without a target", TaskKind.Catch, new TaskState() },
        { "a catch task for a stage the tables lack", TaskKind.Catch, new TaskState { StageAndDifficulty = new StageAndDifficulty(40, StageDifficulty.Deep) } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_saved_task_the_game_cannot_use_is_replaced_by_a_new_one_of_its_kind_and_says_why(string what, TaskKind kind, TaskState saved)
    {
        var list = new List<TaskState> { saved };

        var changes = SavedTasks.Mend(list, kind, ShippedTables.Tables, () => Replacement);

        Assert.True(ReferenceEquals(Replacement, list[0]), what);
        // A replacement reports a single line naming the kind, and no further lines for the
        // discarded task's other values.
        Assert.Contains($"a new {kind} task is made", Assert.Single(changes), StringComparison.Ordinal);
    }

    [Fact]
    public void Counts_out_of_range_are_brought_within_it_and_a_kill_task_counted_to_its_need_is_completed()
    {
        // Four values are wrong: spirit -5 and talisman count -1 rise to 0, the count of 14 drops
        // to the need of 12, and reaching the need sets IsCompleted. This makes the four changes
        // expected below.
        var kill = new TaskState { Spirit = -5, TalismanType = 1, TalismanCount = -1, FollowerId = 2, CurCount = 14, NeedCount = 12 };
        var list = new List<TaskState> { kill };

        var changes = SavedTasks.Mend(list, TaskKind.Kill, ShippedTables.Tables, () => Replacement);

        // Numbers out of range are corrected on the same object, so the player keeps the task
        // instead of getting a new one.
        Assert.Same(kill, list[0]);
        Assert.Equal((0, 0, 12, true), (kill.Spirit, kill.TalismanCount, kill.CurCount, kill.IsCompleted));
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void A_login_task_is_always_completed_and_a_sound_task_is_left_as_it_is()
    {
        // IsCompleted is left false here, the one thing Mend has to change: a login task has no
        // goal to count, so it must stand completed to be claimable.
        var login = new TaskState { Spirit = 30, TalismanType = 1, TalismanCount = 3 };
        var catchTask = TaskMaker.Catch(new Engine.Platform.GameRandom(1), null);
        // Stage 9 Edge is what the manager holds once stage 8 Central is paid. Replacing it would
        // throw a player who finished the chain back to a new main task.
        var past = new TaskState { Spirit = 30, TalismanType = 3, TalismanCount = 1, StageAndDifficulty = new StageAndDifficulty(9, StageDifficulty.Edge) };

        Assert.Single(SavedTasks.Mend([login], TaskKind.Login, ShippedTables.Tables, () => Replacement));
        Assert.True(login.IsCompleted);
        Assert.Empty(SavedTasks.Mend([catchTask], TaskKind.Catch, ShippedTables.Tables, () => Replacement));
        Assert.Empty(SavedTasks.Mend([past], TaskKind.Main, ShippedTables.Tables, () => Replacement));
    }
}
