using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.Tests.Time;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>
/// A signed-in player past the tutorial in the hub, on a recording store, with the clock in the player's zone
/// (<see cref="ClockMoves.East8"/>); tasks can be arranged in the save before the start, and the game started again
/// on the same save at another moment.
/// </summary>
internal sealed class TaskGame
{
    /// <summary>The tutorial's step of an arranged player: past it, so the hub shows its task reminders.</summary>
    public const int PastTutorial = 5;

    private TaskGame(GameHarness game, RecordingStore store)
    {
        Game = game;
        Store = store;
    }

    public GameHarness Game { get; }

    public RecordingStore Store { get; }

    public HeadlessHost Host => Game.Host;

    public MainController Root => Game.Root;

    public TaskManager Tasks => Root.TaskManager;

    public PlayerData Player => Root.PlayerData;

    /// <summary>The text of the newest toast, or null when none has been shown.</summary>
    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    /// <summary>Starts the game at <paramref name="now"/> on the store (a new one unless given) with the saved tasks and guide step given.</summary>
    public static TaskGame InHub(
        RecordingStore? store = null,
        long? now = null,
        int guideId = PastTutorial,
        TaskState? main = null,
        TaskState? kill = null,
        TaskState? catchTask = null)
    {
        store ??= new RecordingStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        if (!store.HasKey(LocalAccountStore.Key))
        {
            LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        }

        store.SetInt(SaveKeys.GuideId, guideId);

        // The three-day gifts are all claimed, so the hub opens nothing over the task view.
        store.SetInt(ShopKeys.ThreeDayGetCount, ThreeDayRewards.Days);
        Arrange(store, TaskKeys.Main, main);
        Arrange(store, TaskKeys.Normal, kill);
        Arrange(store, TaskKeys.Catch, catchTask);
        var game = GameHarness.Boot(store, now ?? ClockMoves.Evening);
        game.Clock.Zone = ClockMoves.East8;
        game.Host.Step(2);
        Assert.True(game.Host.IsVisible("Canvas/MainPage"), "the hub did not open");
        game.Host.Step();
        return new TaskGame(game, store);
    }

    /// <summary>The game started again on the same save, at <paramref name="now"/>.</summary>
    public TaskGame Restart(long now) => InHub(Store, now, Player.GuideId);

    /// <summary>A kill task for <paramref name="need"/> followers of <paramref name="kind"/>, <paramref name="counted"/> counted.</summary>
    public static TaskState Kill(int kind, int need, int counted = 0) => new()
    {
        Spirit = 2 * need,
        TalismanType = 1,
        TalismanCount = need / 5,
        FollowerId = kind,
        NeedCount = need,
        CurCount = counted,
        IsCompleted = counted >= need,
    };

    /// <summary>A catch task for the boss of the stage's deep area.</summary>
    public static TaskState CatchAt(int stage) => new()
    {
        Spirit = (10 * stage) + 20,
        TalismanType = 3,
        TalismanCount = 2,
        StageAndDifficulty = new StageAndDifficulty(stage, Enums.StageDifficulty.Deep),
    };

    /// <summary>Lets real time pass (the game's calendar looks once a second) while the wall clock stands.</summary>
    public void LetSecondsPass(float seconds) => Host.StepSeconds(seconds);

    public string Text(string path) => Host.TextOf($"MainPage/{path}");

    public bool IsShown(string path) => Host.IsVisible($"Canvas/MainPage/{path}");

    public void Click(string path) => Host.Click($"MainPage/{path}");

    /// <summary>The task as the save holds it now.</summary>
    public TaskState Saved(string key) => SaveJson.ReadRecord<TaskState>(Store.GetString(key));

    public long SavedRenewal => long.Parse(Store.GetString(TaskKeys.LastTaskTime), System.Globalization.CultureInfo.InvariantCulture);

    private static void Arrange(IPreferenceStore store, string key, TaskState? task)
    {
        if (task != null)
        {
            store.SetString(key, SaveJson.Write(task));
        }
    }
}
