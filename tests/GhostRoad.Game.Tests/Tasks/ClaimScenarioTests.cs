/*
 * Runs the claim of login, kill, catch and main tasks on a booted game and checks the player's
 * purse, the toast, the rows of the task view and the save. A test arranges saved tasks through
 * TaskGame.InHub, reads the purse before the claim, then claims by a row's GetBtn or by calling
 * CompleteTask, and compares. A row needs the view opened by TaskBtn and one frame run before it
 * is clicked or read. After a kill or catch claim the manager holds another task, so the tests
 * read its state property again.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>Claiming tasks through the task view's buttons, as a player does.</summary>
[Collection(GameCollection.Name)]
public class ClaimScenarioTests
{
    /// <summary>
    /// The path starts below MainPage because TaskGame's Click, Text and IsShown put that page in
    /// front; a direct Host.Find has to add it itself.
    /// </summary>
    private const string View = "Tasks/TaskView/Panel";

    [Fact]
    public void The_login_tasks_button_pays_its_reward_once_says_so_and_shows_it_taken_with_the_reward_saved_in_the_same_write()
    {
        var game = TaskGame.InHub();
        var (spirit, low) = (game.Player.Spirit, game.Player.LowTalisman);
        game.Click("Tasks/TaskBtn");
        game.Host.Step();
        // Start-up and opening the view may write too. Forgetting those writes here leaves the
        // claim's own transactions to be counted below.
        game.Store.ForgetWrites();

        game.Click($"{View}/LoginTaskItem/Row/GetBtn");

        Assert.Multiple(
            () => Assert.Equal((spirit + 30, low + 3), (game.Player.Spirit, game.Player.LowTalisman)),
            () => Assert.Equal("获得精魄30，获得基础捉鬼符x3", game.LastToast),
            () => Assert.True(game.Tasks.LoginTaskState.IsGot),
            () => Assert.True(game.IsShown($"{View}/LoginTaskItem/Row/Finished")),
            () => Assert.False(game.IsShown($"{View}/LoginTaskItem/Row/GetBtn")),
            () => Assert.False(game.IsShown($"{View}/LoginTaskItem/Row/UnFinish")));
        // Spirit and the taken mark must stand in one transaction: written apart, a stop between
        // them could leave a save that has the reward and still offers it.
        var write = Assert.Single(game.Store.Transactions);
        Assert.Contains(SaveKeys.Spirit, write);
        Assert.Contains(TaskKeys.Login, write);
        Assert.True(game.Saved(TaskKeys.Login).IsGot);

        // The button is hidden by now, so the second claim goes straight to the manager. The task
        // is already taken, and the spirit must stay at the first claim's total.
        game.Tasks.CompleteTask(game.Tasks.LoginTaskState);

        Assert.Equal(spirit + 30, game.Player.Spirit);
    }

    [Fact]
    public void A_claimed_kill_task_pays_and_is_replaced_at_once_by_a_new_open_one_that_its_row_shows()
    {
        // Fifteen counted of fifteen makes the arranged task completed, so its row offers GetBtn
        // at once. Its reward follows from the need: 2 * 15 = 30 spirit and 15 / 5 = 3 basic
        // talismans.
        var game = TaskGame.InHub(kill: TaskGame.Kill(kind: 1, need: 15, counted: 15));
        var spirit = game.Player.Spirit;
        var low = game.Player.LowTalisman;
        game.Click("Tasks/TaskBtn");
        game.Host.Step();
        Assert.True(game.IsShown($"{View}/DailyTaskItem/Row/GetBtn"));

        game.Click($"{View}/DailyTaskItem/Row/GetBtn");

        // Read after the click, since the claim puts a new task in the manager's property; the
        // claimed one would still show its old count.
        var fresh = game.Tasks.NormalTaskState;
        var name = game.Root.ConfigManager.FollowerConfigs.Get(fresh.FollowerId)!.FollowerName;
        // The purse and toast belong to the claimed task, the row and the save to the new one. Its
        // need is drawn from 10 to 20, so the expected texts are built from it: a need of 12 shows
        // 0/12 and a reward of 24 spirit.
        Assert.Multiple(
            () => Assert.Equal((spirit + 30, low + 3), (game.Player.Spirit, game.Player.LowTalisman)),
            () => Assert.Equal("获得精魄30，获得基础捉鬼符x3", game.LastToast),
            () => Assert.Equal((0, false, false), (fresh.CurCount, fresh.IsCompleted, fresh.IsGot)),
            () => Assert.InRange(fresh.NeedCount, 10, 20),
            () => Assert.Equal($"消灭0/{fresh.NeedCount}{name}", game.Text($"{View}/DailyTaskItem/Row/Target")),
            () => Assert.Equal($"{2 * fresh.NeedCount}", game.Text($"{View}/DailyTaskItem/Row/Reward/SpiritNum")),
            () => Assert.True(game.IsShown($"{View}/DailyTaskItem/Row/UnFinish")),
            () => Assert.False(game.IsShown($"{View}/DailyTaskItem/Row/GetBtn")),
            () => Assert.False(game.IsShown($"{View}/DailyTaskItem/Row/Finished")),
            () => Assert.Equal(SaveJson.Write(fresh), game.Store.GetString(TaskKeys.Normal)));
    }

    [Fact]
    public void A_claimed_catch_task_pays_two_advanced_talismans_and_is_replaced_by_a_new_one()
    {
        // For stage 3 the reward is 10 * 3 + 20 = 50 spirit and two talismans of type 3. CatchAt
        // leaves the task open, so it is marked completed by hand before it goes into the save.
        var caught = TaskGame.CatchAt(3);
        caught.IsCompleted = true;
        var game = TaskGame.InHub(catchTask: caught);
        var advanced = game.Player.AdvancedTalisman;
        var spirit = game.Player.Spirit;

        game.Tasks.CompleteTask(game.Tasks.CatchTaskState);

        Assert.Equal((spirit + 50, advanced + 2), (game.Player.Spirit, game.Player.AdvancedTalisman));
        // The property is read anew here: the task now in it is the replacement, which starts
        // uncompleted.
        Assert.False(game.Tasks.CatchTaskState.IsCompleted);
        Assert.Equal("获得精魄50，获得大师捉鬼符x2", game.LastToast);
    }

    [Fact]
    public void Claiming_a_task_not_completed_or_the_main_task_changes_and_saves_nothing()
    {
        var main = TaskMaker.Main();
        main.IsCompleted = true;
        var game = TaskGame.InHub(main: main, kill: TaskGame.Kill(kind: 2, need: 10, counted: 3));
        // A completed main task sets off its own handling when the hub opens. Time passes before
        // the spirit is read and the writes are forgotten, so that what happens in these seconds
        // stays out of the comparison.
        game.LetSecondsPass(3);
        var spirit = game.Player.Spirit;
        game.Store.ForgetWrites();

        // The kill task stands at 3 of 10 and so is not completed. The main task is refused for
        // its kind: it is paid through CompleteMainTaskWithDialogue, not through this call.
        game.Tasks.CompleteTask(game.Tasks.NormalTaskState);
        game.Tasks.CompleteTask(game.Tasks.MainTaskState);

        Assert.Equal(spirit, game.Player.Spirit);
        Assert.Empty(game.Store.Transactions);
        Assert.False(game.Tasks.NormalTaskState.IsGot);
    }

    [Fact]
    public void The_rows_show_each_tasks_goal_and_reward_and_the_close_button_hides_the_view()
    {
        // Whole-number division gives the kill task 12 / 5 = 2 basic talismans, and stage 2 gives
        // the catch task 10 * 2 + 20 = 40 spirit.
        var game = TaskGame.InHub(kill: TaskGame.Kill(kind: 2, need: 12, counted: 3), catchTask: TaskGame.CatchAt(2));
        // The follower and stage names come from the loaded tables by the ids arranged above, so
        // renaming one in the content does not break the expected texts.
        var kind = game.Root.ConfigManager.FollowerConfigs.Get(2)!.FollowerName;
        var stage = game.Root.ConfigManager.StageConfigs.Get(2)!.Name;
        var basic = game.Root.ConfigManager.BasicConfig;
        game.Click("Tasks/TaskBtn");
        game.Host.Step();

        // The talisman icon is compared with the one for type 3, the type CatchAt gives its
        // reward. UnFinish is shown because the catch task is still open.
        Assert.Multiple(
            () => Assert.Equal(TaskTexts.LoginGoal, game.Text($"{View}/LoginTaskItem/Row/Target")),
            () => Assert.Equal($"消灭3/12{kind}", game.Text($"{View}/DailyTaskItem/Row/Target")),
            () => Assert.Equal("基础捉鬼符x2", game.Text($"{View}/DailyTaskItem/Row/Reward/TalismanNum")),
            () => Assert.Equal($"收服{stage}深处区域首领", game.Text($"{View}/CatchTaskItem/Row/Target")),
            () => Assert.Equal("40", game.Text($"{View}/CatchTaskItem/Row/Reward/SpiritNum")),
            () => Assert.Equal("大师捉鬼符x2", game.Text($"{View}/CatchTaskItem/Row/Reward/TalismanNum")),
            () => Assert.Equal(basic.GetTalismanIcon(3), game.Host.Find($"MainPage/{View}/CatchTaskItem/Row/Reward/TalismanIcon").GetComponent<Engine.Ui.Image>()!.Sprite),
            () => Assert.True(game.IsShown($"{View}/CatchTaskItem/Row/UnFinish")));

        game.Click($"{View}/TaskCloseBtn");

        Assert.False(game.IsShown("Tasks/TaskView"));
    }
}
