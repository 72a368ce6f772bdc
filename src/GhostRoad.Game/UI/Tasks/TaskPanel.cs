using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>
/// The hub's task button and the view of the claimable tasks it opens ("TaskBtn", "TaskView", "TaskCloseBtn"; the
/// view starts hidden). The button's dot ("TaskDot") shows while a reward waits, and from the tutorial's fourth step
/// on the view opens by itself on the hub's first frame while one does.
/// </summary>
public sealed class TaskPanel : Component
{
    /// <summary>The tutorial's step after which the hub points the player at waiting rewards.</summary>
    public const int FirstGuideStepWithTasks = 4;

    private SceneObject _taskView = null!;
    private SceneObject _dot = null!;

    public void Show() => _taskView.SetActive(true);

    public void Hide() => _taskView.SetActive(false);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"TaskPanel on '{Name}' needs a ReferenceCollector");
        _taskView = rc.GetObject<SceneObject>("TaskView") ?? throw new InvalidOperationException("TaskPanel has no 'TaskView'");
        _dot = rc.GetObject<SceneObject>("TaskDot") ?? throw new InvalidOperationException("TaskPanel has no 'TaskDot'");
        rc.GetPart<Button>("TaskBtn").OnClick += Show;
        rc.GetPart<Button>("TaskCloseBtn").OnClick += Hide;
    }

    protected override void Start()
    {
        var root = MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");
        root.TaskManager.Changed += ShowDot;
        ShowDot();
        if (root.PlayerData.GuideId >= FirstGuideStepWithTasks && root.TaskManager.HasRewardWaiting)
        {
            Show();
        }
    }

    protected override void OnDestroy()
    {
        if (MainController.Instance is { } root)
        {
            root.TaskManager.Changed -= ShowDot;
        }
    }

    private void ShowDot()
    {
        if (!Object.IsDestroyed)
        {
            _dot.SetActive(MainController.Instance?.TaskManager.HasRewardWaiting == true);
        }
    }
}
