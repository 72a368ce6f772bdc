/*
 * Plays dialogues in the hub and in a battle and checks what they do to the game around them. An
 * open dialogue sets the world's time scale to 0, each click on its mask moves one line on, and
 * closing it brings the scale back to 1. A main dialogue read through also moves the tutorial's
 * guide step, which reaches the preferences only on request. The arguments of OpenDialoguePage
 * are, in order, whether it is a main dialogue, its id and whether to save.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class DialoguePageScenarioTests
{
    [Fact]
    public void A_dialogue_holds_the_game_still_shows_its_lines_in_turn_with_their_portraits_and_lets_it_run_after_the_last()
    {
        var run = RoadRun.InHub();
        var host = run.Game.Host;
        var dialogue = run.Game.Root.ConfigManager.DialogueConfigs.GetSide(2)!;

        var page = run.Game.Root.UIManager.OpenDialoguePage(false, 2, false).GetComponent<DialoguePage>()!;
        host.Step();

        Assert.Equal(0, run.Game.World.Clock.TimeScale);
        for (var i = 0; i < dialogue.Dialogues.Count; i++)
        {
            // The configured text marks its line breaks with "@", which the page must show as real
            // ones.
            Assert.Equal(dialogue.Dialogues[i].Text.Replace("@", "\n", StringComparison.Ordinal), host.TextOf("Canvas/DialoguePage/Panel/Content"));
            Assert.DoesNotContain("@", host.TextOf("Canvas/DialoguePage/Panel/Content"));
            Assert.Equal(dialogue.Dialogues[i].Portrait, host.Find("Canvas/DialoguePage/Portrait").GetComponent<Image>()!.Sprite);
            host.Click("Canvas/DialoguePage/Mask");
        }

        // The click on the last line is followed by one frame before the removal and the time
        // scale are checked.
        host.Step();
        Assert.True(page.Object.IsRemovedFromScene);
        Assert.Equal(1, run.Game.World.Clock.TimeScale);
    }

    [Fact]
    public void Esc_reads_on_and_never_reaches_the_run_screens_pause_below()
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) }, stage: 6);
        var page = run.Root.UIManager.OpenDialoguePage(false, 2, false).GetComponent<DialoguePage>()!;

        run.Road.Game.Host.PressKey(Engine.Input.Key.Escape);

        // Index 1 is the second line, so the key was taken as a click would be, and the run screen
        // under the page did not pause on the same press.
        Assert.Equal(1, page.Index);
        Assert.False(run.Ui.IsPaused);
    }

    [Fact]
    public void The_arrow_bobs_while_the_game_stands_still()
    {
        var run = RoadRun.InHub();
        run.Game.Root.UIManager.OpenDialoguePage(false, 2, false);
        var arrow = run.Game.Host.Find("Canvas/DialoguePage/Panel/Arrow");
        var rest = arrow.LocalPosition.Y;

        // The time scale is 0 while the dialogue is open, so the arrow can rise only if its
        // movement does not depend on scaled time.
        run.Game.Host.StepSeconds(DialoguePage.ArrowSeconds);

        Assert.Equal(rest + DialoguePage.ArrowRise, arrow.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_dialogue_that_does_not_exist_closes_at_once_and_the_game_runs_on()
    {
        var run = RoadRun.InHub();

        var page = run.Game.Root.UIManager.OpenDialoguePage(true, 999, true);
        run.Game.Host.Step();

        Assert.True(page.IsRemovedFromScene);
        Assert.Equal(1, run.Game.World.Clock.TimeScale);
        // The call asks for a main dialogue and for saving, yet with no dialogue 999 to read the
        // guide step stays where it was.
        Assert.Equal(GuideSteps.Done, run.Game.Root.PlayerData.GuideId);
    }

    [Theory]
    [InlineData(true, GuideSteps.Done + 1)]
    [InlineData(false, GuideSteps.Done)]
    public void A_main_dialogue_read_through_moves_the_tutorial_on_and_saves_it_only_when_asked(bool needSave, int saved)
    {
        var run = RoadRun.InHub();
        var player = run.Game.Root.PlayerData;

        ReadThrough(run, isMain: true, id: 2, needSave);

        Assert.Equal(GuideSteps.Done + 1, player.GuideId);
        // The step in memory advances in both cases. Without needSave the preferences keep the old
        // one.
        Assert.Equal(saved, run.Game.Preferences.GetInt(SaveKeys.GuideId, 0));
    }

    [Fact]
    public void The_third_main_dialogue_read_in_a_battle_brings_ten_mana_and_the_guide_pointer()
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(101) }, stage: 6);
        run.DriveToBattle();
        var mana = run.Manager.Mana;

        ReadThrough(run.Road, isMain: true, id: 3, needSave: false);

        // The mana is read just before the dialogue and compared to one decimal place.
        Assert.Equal(mana + 10, run.Manager.Mana, 1);
        Assert.Equal("放映厅支援了10点法力值", run.LastToast);
        Assert.True(run.Ui.IsGuideShown);
    }

    /// <summary>
    /// Clicks until the page is gone. The bound of 50 keeps a dialogue that does not close from
    /// hanging the test, and the final assertion then fails instead.
    /// </summary>
    private static void ReadThrough(RoadRun run, bool isMain, int id, bool needSave)
    {
        var page = run.Game.Root.UIManager.OpenDialoguePage(isMain, id, needSave);
        for (var i = 0; i < 50 && page.IsAlive && !page.IsDestroyed; i++)
        {
            run.Game.Host.Click("Canvas/DialoguePage/Mask");
        }

        run.Game.Host.Step();
        Assert.True(page.IsRemovedFromScene);
    }
}
