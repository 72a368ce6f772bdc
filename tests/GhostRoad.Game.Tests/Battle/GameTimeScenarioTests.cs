/*
 * Checks the clock's time scale while drags, pages, the pause and the speed key overlap. Tests
 * start from InBattle, act through pointer, keys and page openers, and read the result with Scale.
 * Where a hold must be complete, they also compare mana or the enemy call timer before and after a
 * wait. The table of openers supplies both the names for the last theory and the calls that open
 * the pages.
 */
using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Collection;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>
/// Who holds the game's speed in a battle, whatever the order things happen in: the pause and every page over the
/// battle hold it still, an aimed card slows it, the speed button hurries it, and letting go of one never undoes another.
/// </summary>
[Collection(GameCollection.Name)]
public class GameTimeScenarioTests
{
    private static List<FollowerData> Line() => new[] { 1, 2, 3, 4, 5 }.Select(id => BattleRun.Follower(id)).ToList();

    [Fact]
    public void A_pause_during_a_drag_keeps_the_game_still_after_the_release_and_plays_nothing_behind_the_cover()
    {
        var run = InBattle(out var drop);
        var host = run.Road.Game.Host;
        var card = run.Ui.Hand.FollowerCards[0];
        var mana = run.Manager.Mana;

        host.PointerDown(BattleRun.CanvasPointOf(card.Object));
        host.PointerMove(drop);
        // The slow speed is confirmed first, so the pause that follows really does interrupt a
        // drag in progress.
        Assert.Equal(FollowerPreview.DragTimeScale, Scale(run));
        host.PressKey(Key.Escape);
        // The release comes after the pause and over a valid spot, where it could otherwise have
        // called the unit or set the speed back.
        host.PointerUp(drop);
        host.StepSeconds(1);

        Assert.True(run.Ui.IsPaused);
        Assert.Equal(0, Scale(run));
        Assert.Empty(run.Fight.PlayerFollowers);
        // Compared to one decimal, since a little game time may pass between reading the mana and
        // the pause.
        Assert.Equal(mana, run.Manager.Mana, 1);
        Assert.Contains(card, run.Ui.Hand.FollowerCards);
        Assert.False(run.Fight.FollowerPreview.Object.ActiveSelf);

        host.Click("GameUI/PauseMask/ContinueBtn");
        Assert.Equal(1, Scale(run));
    }

    [Fact]
    public void A_dialogue_over_a_drag_holds_the_game_until_it_is_read_and_the_drag_is_dropped()
    {
        var run = InBattle(out var drop);
        var host = run.Road.Game.Host;
        host.PointerDown(BattleRun.CanvasPointOf(run.Ui.Hand.FollowerCards[0].Object));
        host.PointerMove(drop);

        var dialogue = run.Root.UIManager.OpenDialoguePage(false, 2, false);
        host.Step();
        Assert.Equal(0, Scale(run));
        // Letting go while the dialogue is open must neither restart the game nor summon the card.
        host.PointerUp(drop);
        Assert.Equal(0, Scale(run));
        Assert.Empty(run.Fight.PlayerFollowers);

        host.Click("Canvas/DialoguePage/Mask");
        host.Step();
        Assert.True(dialogue.IsRemovedFromScene);
        Assert.Equal(1, Scale(run));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_support_offer_and_its_film_hold_the_game_during_a_speed_up_which_goes_on_after_them_while_held(bool watchedToTheEnd)
    {
        var run = InBattle(out _);
        var host = run.Road.Game.Host;
        // The key stays down through the clicks and waits below until it is set to false, so the
        // fast speed has to come back by itself when the pages are gone.
        host.Input.SetKey(Key.Space, true);
        host.Step();
        Assert.Equal(GameUI.FastTimeScale, Scale(run));

        host.Click("GameUI/AdBtn");
        Assert.Equal(0, Scale(run));
        host.Click("GameUI/AdView/Panel/WatchBtn");
        host.Step();
        var film = Assert.Single(run.Root.UIManager.OpenPages<AdVideoPage>());
        Assert.Equal(0, Scale(run));
        if (watchedToTheEnd)
        {
            // Waits half a second beyond the film's own length when the local client is in use,
            // and 6 seconds otherwise.
            host.StepSeconds(run.Root.AdManager.Client is GhostRoad.Game.Ads.LocalAdClient local ? local.VideoSeconds + 0.5f : 6);
        }
        else
        {
            // Closing the film early leaves the offer open beneath it, so that needs its own
            // click. A film watched to the end closes the offer too.
            film.Close();
            host.Step();
            host.Click("GameUI/AdView/Panel/CloseBtn");
        }

        host.Step();
        Assert.Empty(run.Root.UIManager.OpenPages<AdVideoPage>());
        Assert.False(host.IsVisible("GameUI/AdView"));
        Assert.Equal(GameUI.FastTimeScale, Scale(run));

        host.Input.SetKey(Key.Space, false);
        host.Step();
        Assert.Equal(1, Scale(run));
    }

    [Fact]
    public void A_drag_during_a_speed_up_slows_the_game_and_letting_go_returns_to_the_speed_still_held()
    {
        var run = InBattle(out var drop);
        var host = run.Road.Game.Host;
        host.Input.SetKey(Key.Space, true);
        host.Step();

        // The check passed in has to run while the card is still held, as the scale returns to the
        // fast one on release.
        run.Drag(run.Ui.Hand.FollowerCards[0].Object, drop, () => Assert.Equal(FollowerPreview.DragTimeScale, Scale(run)));

        Assert.Single(run.Fight.PlayerFollowers);
        Assert.Equal(GameUI.FastTimeScale, Scale(run));
    }

    /// <summary>
    /// Both orders are played, so neither page can be the one that restarts the game while the
    /// other is still open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_pages_over_the_battle_hold_it_until_both_are_closed_in_either_order(bool roadEventFirst)
    {
        var run = InBattle(out _);
        var host = run.Road.Game.Host;
        var pages = run.Root.UIManager;
        var roadEvent = pages.OpenAltarPage().GetComponent<RoadEventPage>()!;
        var notebook = pages.OpenNotePage().GetComponent<NotePage>()!;
        host.Step();
        // Read with both pages already open. At scale 0 nothing may move, so after one page closes
        // and 3 seconds pass, timer and mana must match exactly.
        var calling = run.Fight.EnemyCallTimer;
        var mana = run.Manager.Mana;

        (roadEventFirst ? (Action)roadEvent.MoveOn : notebook.Close)();
        host.StepSeconds(3);
        Assert.Equal(0, Scale(run));
        Assert.Equal(calling, run.Fight.EnemyCallTimer);
        Assert.Equal(mana, run.Manager.Mana);

        (roadEventFirst ? (Action)notebook.Close : roadEvent.Close)();
        host.Step();
        Assert.Equal(1, Scale(run));
    }

    /// <summary>Every page that may open over an outing today, by its opener.</summary>
    public static TheoryData<string> PagesOverAnOuting => new(Openers.Keys);

    /// <summary>
    /// The keys become the theory's rows and the values open the page for a given row. A page added
    /// here is tested without further code. The property above reads the table when asked, so the
    /// order of the static members does not matter.
    /// </summary>
    private static readonly Dictionary<string, Func<Game.Manager.UIManager, Engine.Scene.SceneObject>> Openers = new()
    {
        ["AltarPage"] = p => p.OpenAltarPage(),
        ["SeamPage"] = p => p.OpenSeamPage(),
        ["BonfirePage"] = p => p.OpenBonfirePage(),
        ["RecoverPage"] = p => p.OpenRecoverPage(),
        ["ExplorePage"] = p => p.OpenExplorePage(),
        ["ItemTraderPage"] = p => p.OpenItemTraderPage(),
        ["DialoguePage"] = p => p.OpenDialoguePage(false, 5, false),
        ["ResultPage"] = p => p.OpenResultPage(false),
        ["AdVideoPage"] = p => p.OpenAdVideoPage(),
        ["SettingPage"] = p => p.OpenSettingPage(),
        ["GuidePage"] = p => p.OpenNotePage(),
    };

    [Theory]
    [MemberData(nameof(PagesOverAnOuting))]
    public void Every_page_a_player_must_read_or_answer_holds_the_battle_still_while_it_is_open(string page)
    {
        var run = InBattle(out _);
        var host = run.Road.Game.Host;
        var opened = Openers[page](run.Root.UIManager);
        host.Step();
        var mana = run.Manager.Mana;
        host.StepSeconds(2);

        Assert.Equal(0, Scale(run));
        Assert.Equal(mana, run.Manager.Mana);

        // The object is destroyed directly instead of through a button of its own, so the hold
        // must end with the page however it goes away.
        opened.Destroy();
        host.Step();
        Assert.Equal(1, Scale(run));
    }

    private static float Scale(BattleRun run) => run.Road.Game.World.Clock.TimeScale;

    /// <summary>The first battle of an outing, a frame on (the hand's cover has gone), with mana to spare, and a canvas point inside its call area.</summary>
    private static BattleRun InBattle(out Vector2 callAreaPoint)
    {
        var run = BattleRun.SetOut(Line(), stage: 6);
        run.DriveToBattle();
        run.Road.Game.Host.Step();
        run.Manager.Mana = 50;
        var area = run.Manager.LastSceneObject!.Find(FollowerPreview.CallAreaName)!;
        // The offset moves the point off the area's origin, and the result is turned into canvas
        // coordinates because the pointer works in those.
        callAreaPoint = run.CanvasPointOf(area.Position + new Vector3(1.5f, 0.5f, 0));
        return run;
    }
}
