/*
 * Plays the tutorial through clicks on a game booted with an in-memory preference store, checking
 * after each stage the guide id the player holds and the story line on screen. ReadThrough presses
 * an open dialogue to its end, which lets the tutorial go on; MainText supplies the expected line
 * from the dialogue configs, and Single finds the one open page of a type. The restart test boots
 * two games on one store, so the second knows only what the first has saved.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Accounts;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Hub;

/// <summary>A new player's way from the prologue to the first battle, each step of the tutorial moved on as a player moves it.</summary>
[Collection(GameCollection.Name)]
public class TutorialScenarioTests
{
    [Fact]
    public void A_new_player_is_led_from_the_prologue_through_the_hubs_story_the_line_up_and_the_stage_page_to_the_first_battles_story()
    {
        var store = new MemoryPreferenceStore();
        var game = GameHarness.Boot(store);
        var host = game.Host;
        var root = game.Root;
        var player = root.PlayerData;
        host.Step();
        AccountGame.SignInAsAdult(game);

        // The prologue's button saves the first step; the hub tells its story over everything and its end opens the line-up.
        host.RunUntil(() => host.IsVisible("ProloguePage/Btn"), "the prologue's button", 2);
        host.Click("ProloguePage/Btn");
        host.Step(2);
        Assert.Equal(MainText(root, GuideSteps.Hub, 0), host.TextOf("DialoguePage/Panel/Content"));
        // The line-up must still be closed while the hub's story is open, or the check after
        // ReadThrough would not show that the story's end opens it.
        Assert.Null(Single<ChangeFollower>(root));
        ReadThrough(game);
        var lineup = Single<ChangeFollower>(root)!;
        host.Step();
        Assert.Multiple(
            () => Assert.Equal(GuideSteps.Lineup, player.GuideId),
            () => Assert.True(lineup.NeedGuide),
            () => Assert.Equal(MainText(root, GuideSteps.Lineup, 0), host.TextOf("DialoguePage/Panel/Content")),
            () => Assert.False(host.Find("ChangeFollower/TopBar/CloseBtn").GetComponent<Button>()!.IsInteractable));

        // The line-up's story read, four starters chosen and the stage page opened: its panel points at setting out.
        ReadThrough(game);
        // The cards are listed before the first click, because each click moves a card out of
        // AllFollowerCards. A new player owns just the four starters, so this loop makes a full
        // choice.
        foreach (var card in lineup.AllFollowerCards.OrderBy(c => c.Data.Id).ToList())
        {
            game.ClickOn(card.Object);
        }

        Assert.Same(host.Find("ChangeFollower/BottomBar/TargetBtn"), host.Find("ChangeFollower/Pointer").GetComponent<GuidePointer>()!.Target);
        host.Click("ChangeFollower/BottomBar/TargetBtn");
        host.Step(2);
        Assert.Equal(GuideSteps.FirstBattle, player.GuideId);
        Assert.Same(host.Find("StagePage/StageView/Panel/GoBtn"), host.Find("StagePage/StageView/Panel/Pointer").GetComponent<GuidePointer>()!.Target);

        // The first battle tells the third story; its end brings the screening hall's mana and the battle's guide.
        host.Click("StagePage/StageView/Panel/GoBtn");
        var run = RoadRun.Of(game);
        run.DriveUntil(() => FightManager.Instance != null && root.GameManager.IsFighting && Single<DialoguePage>(root) != null, "the first battle's story", 120);
        Assert.Equal(MainText(root, GuideSteps.FirstBattle, 0), host.TextOf("DialoguePage/Panel/Content"));
        // Read before the story is closed, since closing it is what adds the 10 mana checked
        // below.
        var mana = root.GameManager.Mana;
        ReadThrough(game);
        // The player's step is Done in memory while the store still holds Hub, the step saved by
        // the prologue's button. A restart therefore begins again at the hub's story.
        Assert.Multiple(
            () => Assert.Equal(GuideSteps.Done, player.GuideId),
            () => Assert.Equal(mana + 10, root.GameManager.Mana, 1),
            () => Assert.True(GameUI.Current!.IsGuideShown),
            () => Assert.Equal(GuideSteps.Hub, store.GetInt(SaveKeys.GuideId)));
        game.AssertNoErrors();
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_tutorial_takes_it_up_again_with_the_hubs_story()
    {
        var store = RoadRun.ReturningPlayer();
        store.SetInt(SaveKeys.GuideId, GuideSteps.Hub);
        var first = GameHarness.Boot(store);
        first.Host.Step(HubRig.FramesToTheHub);
        ReadThrough(first);
        Assert.Equal(GuideSteps.Lineup, first.Root.PlayerData.GuideId);

        var again = GameHarness.Boot(store);
        again.Host.Step(HubRig.FramesToTheHub);

        Assert.Equal(GuideSteps.Hub, again.Root.PlayerData.GuideId);
        Assert.Equal(MainText(again.Root, GuideSteps.Hub, 0), again.Host.TextOf("DialoguePage/Panel/Content"));
        Assert.False(again.Host.IsVisible("Canvas/ProloguePage"));
    }

    private static string MainText(MainController root, int id, int line) =>
        root.ConfigManager.DialogueConfigs.GetMain(id)!.Dialogues[line].Text.Replace("@", "\n", StringComparison.Ordinal);

    /// <summary>
    /// Gives null when no such page is open and throws when two are, so a page opened twice fails
    /// the test.
    /// </summary>
    private static T? Single<T>(MainController root)
        where T : class => root.UIManager.OpenPages<T>().SingleOrDefault();

    /// <summary>Presses the open dialogue on until it has gone.</summary>
    private static void ReadThrough(GameHarness game)
    {
        // The page is held in a variable so that its own state ends the loop. Fifty presses are
        // the limit: a dialogue that will not close fails the last assertion instead of hanging
        // the test.
        var page = Single<DialoguePage>(game.Root)!;
        for (var i = 0; i < 50 && page.Object.IsAlive && !page.Object.IsDestroyed; i++)
        {
            game.Host.Click("Canvas/DialoguePage/Mask");
        }

        game.Host.Step();
        Assert.True(page.Object.IsRemovedFromScene);
    }
}
