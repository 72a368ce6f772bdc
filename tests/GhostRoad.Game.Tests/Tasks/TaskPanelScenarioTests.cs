/*
 * Starts the hub and checks through the visible nodes when the task view opens by itself and when
 * the dot on its button shows. The tests choose the tutorial step and the waiting rewards
 * beforehand, then click buttons or report kills and look again.
 */
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>The hub's task button, its dot and the task view it opens.</summary>
[Collection(GameCollection.Name)]
public class TaskPanelScenarioTests
{
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(9, true, true)]
    [InlineData(9, false, false)]
    public void From_the_tutorials_fourth_step_on_the_view_opens_by_itself_while_a_reward_waits(int guideId, bool loginWaiting, bool opens)
    {
        var store = new GhostRoad.Tests.Shared.RecordingStore();
        if (!loginWaiting)
        {
            // A first game on the same store uses up the login reward, so the game started next
            // loads a save with nothing waiting.
            var first = TaskGame.InHub(store);
            first.Tasks.CompleteTask(first.Tasks.LoginTaskState);
        }

        var game = TaskGame.InHub(store, guideId: guideId);

        Assert.Equal(opens, game.IsShown("Tasks/TaskView"));
        Assert.Equal(loginWaiting, game.IsShown("Tasks/TaskBtn/Dot"));
    }

    [Fact]
    public void The_dot_goes_once_the_last_waiting_reward_is_taken_and_comes_back_when_a_task_is_completed()
    {
        // Step 3 is below the step from which the view opens by itself, so the test has to open it
        // with a click. With 9 of 10 counted, one more kill completes the task.
        var game = TaskGame.InHub(guideId: 3, kill: TaskGame.Kill(kind: 1, need: 10, counted: 9));
        Assert.False(game.IsShown("Tasks/TaskView"));
        game.Click("Tasks/TaskBtn");
        game.Host.Step();

        game.Click("Tasks/TaskView/Panel/LoginTaskItem/Row/GetBtn");
        Assert.False(game.IsShown("Tasks/TaskBtn/Dot"));

        game.Tasks.CountKill(1);

        Assert.True(game.IsShown("Tasks/TaskBtn/Dot"));
        Assert.True(game.IsShown("Tasks/TaskView/Panel/DailyTaskItem/Row/GetBtn"));
    }
}
