using System.Collections;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Time;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The player's four tasks, one of each <see cref="TaskKind"/>: read with the player's data, counted from the battles
/// and the stages cleared, paid when claimed, and saved with the player's data, so that a claim and its reward are one
/// change. The login task renews at the player's local midnight, looked for when the save is read and every second
/// while the game is open, on the game's one wall clock (<see cref="DailyClock"/>). New tasks draw from a random
/// stream of their own, so making them never shifts what the rest of a seeded game draws.
/// </summary>
public sealed class TaskManager : Component
{
    /// <summary>Seconds of real time between two looks at the calendar while the game is open.</summary>
    public const float DayCheckSeconds = 1f;

    /// <summary>Seconds of real time between the main task's "task complete" message and its reward message.</summary>
    public const float MainRewardDelay = 2f;

    /// <summary>The number of the tasks' own random stream.</summary>
    public const int RandomStream = 64;

    private DailyClock _days = null!;
    private GameRandom _random = null!;
    private long _lastTaskTime;
    private Routine? _mainTaskRoutine;

    /// <summary>Any task changed (counted, completed, claimed or renewed); the widgets redraw.</summary>
    public event Action? Changed;

    public TaskState MainTaskState { get; private set; } = null!;

    public TaskState LoginTaskState { get; private set; } = null!;

    /// <summary>The kill task.</summary>
    public TaskState NormalTaskState { get; private set; } = null!;

    public TaskState CatchTaskState { get; private set; } = null!;

    /// <summary>The tasks were read with the player's data; before that nothing counts towards them.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The login, kill or catch task is completed and its reward not yet taken.</summary>
    public bool HasRewardWaiting => IsLoaded && (LoginTaskState.CanClaim || NormalTaskState.CanClaim || CatchTaskState.CanClaim);

    /// <summary>The main task's story and reward are playing now.</summary>
    public bool IsPayingMainTask => _mainTaskRoutine is { IsDone: false };

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private ConfigTables Tables => Root.ConfigManager.Tables;

    private PlayerData Player => Root.PlayerData;

    /// <summary>Renews the login task when a new day began; a renewal kept ahead of the clock (it was put back) is pulled back to now.</summary>
    public void Check()
    {
        if (!IsReady(nameof(Check)))
        {
            return;
        }

        var check = _days.Check(_lastTaskTime);
        if (check.Renews)
        {
            RefreshLogin();
        }
        else if (check.LastRenewal != _lastTaskTime)
        {
            World.Log.Warning($"{TaskKeys.LastTaskTime}: the login task's renewal {_lastTaskTime} is later than now ({check.LastRenewal}); the clock was put back, so it counts from now");
            _lastTaskTime = check.LastRenewal;
            Save();
        }
    }

    /// <summary>A new login task, completed at once; it counts as renewed now.</summary>
    public void RefreshLogin()
    {
        _lastTaskTime = _days.Now;
        LoginTaskState = TaskMaker.Login();
        Save();
    }

    /// <summary>A new kill task.</summary>
    public void RefreshNormal()
    {
        NormalTaskState = TaskMaker.Kill(_random);
        Save();
    }

    /// <summary>A new catch task, for a stage before the newest one open.</summary>
    public void RefreshCatch()
    {
        CatchTaskState = NewCatch();
        Save();
    }

    /// <summary>An enemy follower died: one elimination more for the kill task while it is open and of its kind.</summary>
    public void CheckKillTask(Battle.Follower follower) => CountKill(follower.Data.Id);

    /// <summary>
    /// An enemy was caught (its data as it stood on the field): the catch task is completed by a boss caught on an
    /// outing to exactly its stage and difficulty.
    /// </summary>
    public void CatchFollower(FollowerData data)
    {
        if (!IsReady(nameof(CatchFollower)) || CatchTaskState.IsCompleted || data.StrengthType != StrengthType.Boss || !SameTarget(Root.GameManager.CurStage, CatchTaskState.StageAndDifficulty))
        {
            return;
        }

        CatchTaskState.IsCompleted = true;
        Save();
    }

    /// <summary>A stage was cleared (a won outing or a sweep): the main task is completed by clearing its target.</summary>
    public void PassLevel(StageAndDifficulty stageAndDifficulty)
    {
        if (!IsReady(nameof(PassLevel)) || MainTaskState.IsCompleted || !SameTarget(stageAndDifficulty, MainTaskState.StageAndDifficulty))
        {
            return;
        }

        MainTaskState.IsCompleted = true;
        Save();
    }

    /// <summary>
    /// Claims the login, kill or catch task: marks it taken and pays it, a kill or catch task being replaced by a new
    /// one, all saved as one change. A task not completed, already taken, or the main task (which its story pays)
    /// changes nothing.
    /// </summary>
    public void CompleteTask(TaskState taskState)
    {
        if (!IsReady(nameof(CompleteTask)) || !taskState.CanClaim || taskState == MainTaskState)
        {
            return;
        }

        using (Player.Transaction())
        {
            taskState.IsGot = true;
            Pay(taskState);
            if (taskState == NormalTaskState)
            {
                RefreshNormal();
            }
            else if (taskState == CatchTaskState)
            {
                RefreshCatch();
            }
            else
            {
                Save();
            }
        }

        Root.Toast.Show(TaskTexts.Paid(Tables, taskState));
    }

    /// <summary>
    /// When the main task is completed: its story dialogue (the one of the tutorial's current step, with the step
    /// saved), then the reward and the next target; asked for again while it plays, it plays once.
    /// </summary>
    public void CompleteMainTaskWithDialogue()
    {
        if (IsLoaded && MainTaskState.IsCompleted && !IsPayingMainTask)
        {
            _mainTaskRoutine = StartRoutine(CompleteMainTaskIE());
        }
    }

    /// <summary>Writes the four tasks and the login task's renewal, with whatever the player's open transaction holds.</summary>
    public void Save()
    {
        Player.SaveAlongside(
        [
            PreferenceChange.Text(TaskKeys.Main, SaveJson.Write(MainTaskState)),
            PreferenceChange.Text(TaskKeys.Login, SaveJson.Write(LoginTaskState)),
            PreferenceChange.Text(TaskKeys.Normal, SaveJson.Write(NormalTaskState)),
            PreferenceChange.Text(TaskKeys.Catch, SaveJson.Write(CatchTaskState)),
            PreferenceChange.Text(TaskKeys.LastTaskTime, UnixTimeText.Format(_lastTaskTime)),
        ]);
        Changed?.Invoke();
    }

    /// <summary>An elimination of the kind counts while the kill task is open; the last one needed completes it.</summary>
    internal void CountKill(int followerId)
    {
        var kill = NormalTaskState;
        if (!IsReady(nameof(CheckKillTask)) || kill.NormalTaskType != NormalTaskType.Kill || kill.FollowerId != followerId || kill.IsCompleted)
        {
            return;
        }

        kill.CurCount++;
        kill.IsCompleted = kill.CurCount >= kill.NeedCount;
        Save();
    }

    /// <summary>
    /// Reads the four tasks through the player's save (a missing one is made new, an unusable one is kept under a
    /// backup key and made new), then renews the login task if a new day began; whatever was made or mended is written
    /// at once, with the player's data, so a restart shows the same tasks. Each reading of the player's data reads
    /// them again.
    /// </summary>
    internal void Load(IPreferenceStore store)
    {
        var reader = new SaveReader(store, World.Services.UnixClock, World.Log);
        var made = false;
        TaskState ReadOrMake(string key, TaskKind kind, Func<TaskState> make)
        {
            var saved = reader.ReadList<TaskState>(key, json => [SaveJson.ReadRecord<TaskState>(json)], list => SavedTasks.Mend(list, kind, Tables, make));
            made |= saved == null;
            return saved?[0] ?? make();
        }

        MainTaskState = ReadOrMake(TaskKeys.Main, TaskKind.Main, TaskMaker.Main);
        NormalTaskState = ReadOrMake(TaskKeys.Normal, TaskKind.Kill, () => TaskMaker.Kill(_random));
        CatchTaskState = ReadOrMake(TaskKeys.Catch, TaskKind.Catch, NewCatch);
        var savedRenewal = store.HasKey(TaskKeys.LastTaskTime) && UnixTimeText.TryParse(store.GetString(TaskKeys.LastTaskTime), out var last) ? last : (long?)null;
        var check = _days.Check(store.HasKey(TaskKeys.Login) ? savedRenewal : null);
        _lastTaskTime = check.LastRenewal;
        LoginTaskState = check.Renews ? TaskMaker.Login() : ReadOrMake(TaskKeys.Login, TaskKind.Login, TaskMaker.Login);
        IsLoaded = true;
        if (made || check.Renews || check.LastRenewal != savedRenewal || reader.Repaired.Count > 0)
        {
            Save();
        }

        if (reader.FoundProblems)
        {
            Root.Toast.Show(SaveReader.RepairedMessage);
        }
    }

    protected override void Awake()
    {
        _days = new DailyClock(World.Services.UnixClock);
        _random = World.Services.Random.Fork(RandomStream);
    }

    protected override void Start() => StartRoutine(WatchTheDay());

    private static bool SameTarget(StageAndDifficulty? a, StageAndDifficulty? b) =>
        a != null && b != null && a.StageId == b.StageId && a.Difficulty == b.Difficulty;

    private TaskState NewCatch() => TaskMaker.Catch(_random, Player.GetLastStage());

    /// <summary>Pays the task's Spirit and talismans (a level other than 1 to 3 pays no talisman).</summary>
    private void Pay(TaskState task)
    {
        Player.Spirit += task.Spirit;
        TalismanStock.Add(Player, task.TalismanType, task.TalismanCount);
    }

    /// <summary>
    /// The story first; the reward and the next target are saved the moment it ends, the messages follow. The waits
    /// run on real time, so nothing that holds the game delays the reward.
    /// </summary>
    private IEnumerator CompleteMainTaskIE()
    {
        var dialogue = Root.UIManager.OpenDialoguePage(true, Player.GuideId, true);
        yield return Wait.Destroyed(dialogue);

        var main = MainTaskState;
        var cleared = main.StageAndDifficulty!;
        using (Player.Transaction())
        {
            Pay(main);
            main.StageAndDifficulty = TaskMaker.NextMainTarget(cleared);
            main.IsCompleted = false;
            Save();
        }

        Root.Toast.Show(TaskTexts.MainDone(Tables, cleared));
        yield return Wait.RealSeconds(MainRewardDelay);
        Root.Toast.Show(TaskTexts.Paid(Tables, main));
    }

    /// <summary>A game left open past midnight renews the login task then, as a start on the new day would.</summary>
    private IEnumerator WatchTheDay()
    {
        while (true)
        {
            yield return Wait.RealSeconds(DayCheckSeconds);
            if (IsLoaded)
            {
                Check();
            }
        }
    }

    /// <summary>Before the tasks are read nothing counts towards them (a battle set up without the game's start).</summary>
    private bool IsReady(string operation)
    {
        if (!IsLoaded)
        {
            World.Log.Warning($"TaskManager.{operation}: the tasks are not read yet, so this counts for nothing");
        }

        return IsLoaded;
    }
}
