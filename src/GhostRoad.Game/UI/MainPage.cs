using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The hub's screen page: the currencies, the notebook ("GuideBtn"), the tasks ("TaskBtn" shows the task view,
/// "TaskCloseBtn" hides it), settings ("SettingBtn") and the ad training ("AdTrainBtn", with the time its offer has
/// left on "AdTrainTime"). On its first frame it opens what waits for the player, in order: a finished training's
/// firm page, the story of the first tutorial step.
/// </summary>
public sealed class MainPage : Component, IClosablePage
{
    private SceneObject _taskView = null!;
    private SceneObject _adTrainBtn = null!;
    private Text _adTrainTime = null!;
    private long? _shownLeft;

    /// <summary>The main task's panel, which the tasks fill in.</summary>
    public SceneObject MainTaskItem { get; private set; } = null!;

    /// <summary>Whether the task view is open.</summary>
    public bool IsTaskViewShown => _taskView.ActiveSelf;

    private static MainController Root => MainController.Instance!;

    /// <summary>Esc closes the task view when it is open; the hub itself stays.</summary>
    public void Close() => _taskView.SetActive(false);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"MainPage on '{Name}' needs a ReferenceCollector");
        _taskView = Required(rc, "TaskView");
        MainTaskItem = Required(rc, "MainTaskItem");
        _adTrainBtn = Required(rc, "AdTrainBtn");
        _adTrainTime = rc.GetPart<Text>("AdTrainTime");
        rc.GetPart<Button>("GuideBtn").OnClick += () => Root.UIManager.OpenNotePage();
        rc.GetPart<Button>("TaskBtn").OnClick += () => _taskView.SetActive(true);
        rc.GetPart<Button>("TaskCloseBtn").OnClick += Close;
        rc.GetPart<Button>("SettingBtn").OnClick += () => Root.UIManager.OpenSettingPage();
        rc.GetPart<Button>("AdTrainBtn").OnClick += () => Root.UIManager.OpenAdTrainPage();
        _taskView.SetActive(false);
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
