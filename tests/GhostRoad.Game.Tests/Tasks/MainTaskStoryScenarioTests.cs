/*
 * Follows a completed main task from the hub's opening through its dialogue to the payment, the
 * next target and the tutorial's next step. InHub starts with a guide step and a completed target
 * in the save, and the hub opens the step's main dialogue by itself, or pays at once if the step
 * has none. ReadThrough presses the dialogue to its end, which is what releases the payment; the
 * reward's toast follows after TaskManager.MainRewardDelay. Until then nothing is paid or
 * advanced, so a restart finds the same story waiting.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>A completed main task plays the story of the tutorial's step when the hub opens, then pays and moves on.</summary>
[Collection(GameCollection.Name)]
public class MainTaskStoryScenarioTests
{
    [Fact]
    public void The_hub_plays_the_steps_main_dialogue_then_pays_the_task_saves_the_step_and_shows_the_next_target()
    {
        var game = TaskGame.InHub(guideId: 4, main: Completed(1, StageDifficulty.Edge));
        var (spirit, advanced) = (game.Player.Spirit, game.Player.AdvancedTalisman);

        var dialogue = Assert.Single(game.Root.UIManager.OpenPages<DialoguePage>());
        // The open dialogue holds the game's time scale at zero.
        Assert.Equal(0, game.Game.World.Clock.TimeScale);
        // The tables mark a line break with @, which the page shows as a real one.
        Assert.Equal(game.Root.ConfigManager.DialogueConfigs.GetMain(4)!.Dialogues[0].Text.Replace("@", "\n", StringComparison.Ordinal), game.Host.TextOf("DialoguePage/Panel/Content"));
        Assert.Equal(spirit, game.Player.Spirit);

        ReadThrough(game);

        // Closing the story changes the purse, the step (4 to 5) and the target (stage 1 Edge to
        // Central) together, in memory and in the save. The toast at this point names the finished
        // task; the reward's own toast is still to come.
        Assert.Multiple(
            () => Assert.Equal((spirit + 30, advanced + 1), (game.Player.Spirit, game.Player.AdvancedTalisman)),
            () => Assert.Equal(5, game.Store.GetInt(SaveKeys.GuideId)),
            () => Assert.Equal((1, StageDifficulty.Central, false), Target(game.Saved(TaskKeys.Main))),
            () => Assert.Equal(spirit + 30, game.Store.GetInt(SaveKeys.Spirit)),
            () => Assert.Equal("通关城郊夜路-边缘任务完成", game.LastToast),
            () => Assert.Equal("通关城郊夜路-中央", game.Text("MainTaskItem/Target")));

        // The delay plus a tenth of a second, so the reward's toast has surely replaced the first
        // one and the payment has ended.
        game.Host.StepSeconds(TaskManager.MainRewardDelay + 0.1f);

        Assert.Equal("获得精魄30，获得大师捉鬼符x1", game.LastToast);
        Assert.False(game.Tasks.IsPayingMainTask);
    }

    [Fact]
    public void A_won_outing_to_the_main_target_completes_it_and_back_in_the_hub_its_story_plays_and_pays()
    {
        var rig = Pages.Results.OutingRig.InHub();
        // Step 4 has a main dialogue, as the test above shows; a step without one would pay with
        // no story to read.
        rig.Player.GuideId = 4;
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.End(isWin: true);
        Assert.True(rig.Root.TaskManager.MainTaskState.IsCompleted);
        // Read after the outing has ended, so anything the win itself paid is already in it and
        // the later difference is the main task's reward alone.
        var spirit = rig.Player.Spirit;

        rig.Click("BackBtn");
        rig.Game.Host.Step(2);

        Assert.Single(rig.Root.UIManager.OpenPages<DialoguePage>());
        ReadThrough(rig.Game);
        Assert.Equal(spirit + TaskMaker.MainSpirit, rig.Player.Spirit);
        Assert.Equal((1, StageDifficulty.Central, false), Target(rig.Root.TaskManager.MainTaskState));
        Assert.Equal(5, rig.Player.GuideId);
    }

    [Fact]
    public void Asked_again_while_it_plays_the_story_plays_once_and_pays_once()
    {
        var game = TaskGame.InHub(guideId: 6, main: Completed(2, StageDifficulty.Central));
        var spirit = game.Player.Spirit;

        // The hub has already opened the story, so this request comes while it is showing and must
        // not open a second page.
        game.Tasks.CompleteMainTaskWithDialogue();
        game.Host.Step();
        Assert.Single(game.Root.UIManager.OpenPages<DialoguePage>());
        ReadThrough(game);
        // By now the manager holds the next, uncompleted target. The seconds that follow give a
        // second story or payment time to show itself if this call had started one.
        game.Tasks.CompleteMainTaskWithDialogue();
        game.Host.StepSeconds(3);

        Assert.Equal(spirit + 30, game.Player.Spirit);
        // Stage 2 Central leads to stage 3 Edge: the chain goes through Edge and Central of a
        // stage and then to the next stage, without Deep.
        Assert.Equal((3, StageDifficulty.Edge, false), Target(game.Tasks.MainTaskState));
        Assert.Empty(game.Root.UIManager.OpenPages<DialoguePage>());
    }

    [Fact]
    public void A_restart_before_the_story_ends_finds_the_task_still_completed_and_plays_the_same_story_again()
    {
        var game = TaskGame.InHub(guideId: 4, main: Completed(1, StageDifficulty.Edge));
        var spirit = game.Player.Spirit;
        // One press leaves the story unfinished, so neither the payment nor the step's advance has
        // happened when the game restarts.
        game.Host.Click("DialoguePage/Mask");

        var again = game.Restart(Time.ClockMoves.Evening + 30);

        // Restart passes on the running game's own GuideId, so a 4 here also shows that the first
        // game had not advanced the step before its story ended.
        Assert.Equal(4, again.Player.GuideId);
        Assert.Equal(spirit, again.Player.Spirit);
        Assert.Equal(game.Root.ConfigManager.DialogueConfigs.GetMain(4)!.Dialogues[0].Text.Replace("@", "\n", StringComparison.Ordinal), again.Host.TextOf("DialoguePage/Panel/Content"));
        ReadThrough(again);
        Assert.Equal(spirit + 30, again.Player.Spirit);
    }

    [Fact]
    public void A_step_without_a_main_dialogue_pays_the_task_at_once()
    {
        // Step 90 has no main dialogue, so there is nothing to press: the frames of the start and
        // two more bring the next target, and the step stays at 90.
        var game = TaskGame.InHub(guideId: 90, main: Completed(3, StageDifficulty.Edge));
        game.Host.Step(2);

        Assert.Equal((3, StageDifficulty.Central, false), Target(game.Tasks.MainTaskState));
        Assert.Equal(90, game.Player.GuideId);
    }

    [Fact]
    public void Past_the_last_stage_the_panel_says_the_chain_is_done_shows_no_reward_and_nothing_completes_it()
    {
        var game = TaskGame.InHub(guideId: 90, main: Completed(8, StageDifficulty.Central));
        game.Host.Step(2);

        // Stage 8 Central is the last target. The chain's end is held as stage 9 Edge, one past
        // the last stage, which the panel turns into its closing text.
        Assert.Equal((9, StageDifficulty.Edge, false), Target(game.Tasks.MainTaskState));
        Assert.Equal(TaskTexts.MainChainDone, game.Text("MainTaskItem/Target"));
        Assert.False(game.IsShown("MainTaskItem/Reward"));

        game.Tasks.PassLevel(new StageAndDifficulty(8, StageDifficulty.Central));
        Assert.False(game.Tasks.MainTaskState.IsCompleted);
    }

    /// <summary>
    /// Takes a fresh main task, so the reward stays the usual one, and replaces its target with the
    /// given one, already reached.
    /// </summary>
    private static TaskState Completed(int stage, StageDifficulty difficulty)
    {
        var main = TaskMaker.Main();
        main.StageAndDifficulty = new StageAndDifficulty(stage, difficulty);
        main.IsCompleted = true;
        return main;
    }

    /// <summary>
    /// Puts target and completion in a tuple, so one assertion compares them by value. The task
    /// must have a target: a null one throws here.
    /// </summary>
    private static (int, StageDifficulty, bool) Target(TaskState main) =>
        (main.StageAndDifficulty!.StageId, main.StageAndDifficulty.Difficulty, main.IsCompleted);

    /// <summary>Presses through every line of the open dialogue, as a player does, and a frame on.</summary>
    private static void ReadThrough(TaskGame game) => ReadThrough(game.Game);

    /// <summary>
    /// The limit of 20 presses turns a dialogue that never closes into a failed assertion instead
    /// of an endless loop. The frame after the last press lets the game act on the closing before
    /// the caller looks.
    /// </summary>
    private static void ReadThrough(GameHarness game)
    {
        for (var i = 0; i < 20 && game.Root.UIManager.OpenPages<DialoguePage>().Count > 0; i++)
        {
            game.Host.Click("DialoguePage/Mask");
            game.Host.Step();
        }

        Assert.Empty(game.Root.UIManager.OpenPages<DialoguePage>());
        game.Host.Step();
    }
}
