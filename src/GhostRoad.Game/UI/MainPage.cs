using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Shops;
using GhostRoad.Game.UI.Tasks;

namespace GhostRoad.Game.UI;

/// <summary>
/// The hub's screen page: the currencies, the notebook ("GuideBtn"), the tasks ("Tasks", the task button and its
/// view), settings ("SettingBtn") and the ad training ("AdTrainBtn", with the time its offer has
/// left on "AdTrainTime"). On its first frame it opens what waits for the player, in order: a finished training's
/// firm page, the story of the first tutorial step, and past the tutorial the three-day rewards while one waits (the
/// task view, opened by the tasks themselves, lies under them).
/// </summary>
public sealed class MainPage : Component, IClosablePage
{
    private TaskPanel _tasks = null!;
    private SceneObject _adTrainBtn = null!;
    private Text _adTrainTime = null!;
    private long? _shownLeft;

    private static MainController Root => MainController.Instance!;

    /// <summary>Esc closes the task view when it is open; the hub itself stays.</summary>
    public void Close() => _tasks.Hide();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"MainPage on '{Name}' needs a ReferenceCollector");
        _tasks = Required(rc, "Tasks").GetComponent<TaskPanel>() ?? throw new InvalidOperationException("MainPage's 'Tasks' has no TaskPanel");
        _adTrainBtn = Required(rc, "AdTrainBtn");
        _adTrainTime = rc.GetPart<Text>("AdTrainTime");
        rc.GetPart<Button>("GuideBtn").OnClick += () => Root.UIManager.OpenNotePage();
        rc.GetPart<Button>("SettingBtn").OnClick += () => Root.UIManager.OpenSettingPage();
        rc.GetPart<Button>("AdTrainBtn").OnClick += () => Root.UIManager.OpenAdTrainPage();
    }

    protected override void Start()
    {
        var root = Root;
        if (root.TrainManager.HaveTrainCompleted())
        {
            root.UIManager.OpenFirmPage();
        }

        if (root.PlayerData.GuideId == GuideSteps.Hub)
        {
            root.UIManager.OpenDialoguePage(true, GuideSteps.Hub, false);
        }

        if (root.PlayerData.GuideId >= GuideSteps.Done && ThreeDayPage.HasRewardWaiting())
        {
            root.UIManager.OpenThreeDayPage();
        }

        ShowAdTrain();
    }

    /// <summary>The ad training's time left, read from the clock every frame: a held game or a slow frame never puts it behind.</summary>
    protected override void Update()
    {
        if (_adTrainBtn.ActiveSelf)
        {
            ShowAdTrain();
        }
    }

    /// <summary>The offer shows while one of the two ad trainings is unused and its window is open; once both are used or the window closes it goes for good.</summary>
    private void ShowAdTrain()
    {
        var train = Root.TrainManager;
        var left = train is { AdAttrTrain: true, AdAbilityTrain: true } ? 0 : AdTrainCountdown.SecondsLeft(train.TrainTime, World.Services.UnixClock.Now);
        if (left <= 0)
        {
            _adTrainBtn.SetActive(false);
            return;
        }

        if (left != _shownLeft)
        {
            _shownLeft = left;
            _adTrainTime.Content = AdTrainCountdown.Format(left);
        }
    }

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"MainPage has no '{key}'");
}
