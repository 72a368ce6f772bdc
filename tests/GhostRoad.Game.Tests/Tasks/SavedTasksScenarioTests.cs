/*
 * Starts the whole game on saves whose task entries are broken or out of range and checks what
 * start-up leaves in the store, the manager and the toasts. The bad entry has to be in the store
 * before InHub boots the game, and the error it logs has to be announced with LoggedErrors.Expect,
 * or the test fails on it.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>Saved tasks the game cannot use are kept aside, replaced and written back, and the player is told.</summary>
[Collection(GameCollection.Name)]
public class SavedTasksScenarioTests
{
    /// <summary>
    /// The rows fail at different depths: JSON cut off in the middle, sound JSON naming follower
    /// 999, which the tables lack, and the literal null, which parses but holds no task.
    /// </summary>
    [Theory]
    [InlineData(TaskKeys.Main, TaskKind.Main, "{\"Spirit\":30,")]
    [InlineData(TaskKeys.Normal, TaskKind.Kill, "{\"Spirit\":24,\"FollowerId\":999,\"NeedCount\":12}")]
    [InlineData(TaskKeys.Catch, TaskKind.Catch, "null")]
    public void An_unusable_saved_task_is_kept_under_a_backup_key_replaced_by_a_new_one_written_back_and_the_player_is_told(string key, TaskKind kind, string saved)
    {
        LoggedErrors.Expect(key);
        var store = new RecordingStore();
        store.SetString(key, saved);

        // InHub leaves a task key alone when no task is given for it, so the bad text reaches
        // start-up unchanged.
        var game = TaskGame.InHub(store);

        var backup = Assert.Single(store.Keys, k => k.StartsWith(BackupKeys.PrefixOf(key), StringComparison.Ordinal));
        Assert.Equal(saved, store.GetString(backup));
        // Unusable returns the reason a task cannot be used, so null means that the entry written
        // back would pass the next start.
        Assert.Null(SavedTasks.Unusable(game.Saved(key), kind, game.Root.ConfigManager.Tables));
        // The toasts are searched together, not just the newest, so another message shown after
        // this one does no harm.
        Assert.Contains(game.Root.Toast.Object.Children, t => t.GetComponentInChildren<Engine.Ui.Text>(true)?.Content == SaveReader.RepairedMessage);
    }

    [Fact]
    public void A_saved_count_out_of_range_is_mended_and_written_back()
    {
        LoggedErrors.Expect(TaskKeys.Normal);
        var kill = TaskGame.Kill(kind: 2, need: 10);
        kill.CurCount = -4;

        var game = TaskGame.InHub(kill: kill);

        Assert.Equal(0, game.Tasks.NormalTaskState.CurCount);
        Assert.Equal(0, game.Saved(TaskKeys.Normal).CurCount);
        // Kind and need are as arranged: the task was mended, not exchanged for a new one.
        Assert.Equal((2, 10), (game.Tasks.NormalTaskState.FollowerId, game.Tasks.NormalTaskState.NeedCount));
    }
}
