using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>
/// A widget that shows one of the player's tasks with its reward ("SpiritNum", "TalismanIcon", "TalismanNum"), drawn
/// again whenever a task changes.
/// </summary>
public abstract class TaskItem : Component
{
    private Text _spiritNum = null!;
    private Image _talismanIcon = null!;
    private Text _talismanNum = null!;

    protected static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Shows the task as it stands now; nothing while the tasks are not read yet.</summary>
    public void UpdateUI()
    {
        var tasks = Root.TaskManager;
        if (!tasks.IsLoaded || Object.IsDestroyed)
        {
            return;
        }

        var task = TaskOf(tasks);
        var tables = Root.ConfigManager.Tables;
        _spiritNum.Content = task.Spirit.ToString(CultureInfo.InvariantCulture);
        _talismanIcon.Sprite = tables.BasicConfig.GetTalismanIcon(task.TalismanType);
        _talismanNum.Content = TaskTexts.Talismans(tables, task);
        Show(task, tables);
    }

    /// <summary>The widget's task.</summary>
    protected abstract TaskState TaskOf(TaskManager tasks);

    /// <summary>Shows what the kind of widget shows beyond the reward.</summary>
    protected abstract void Show(TaskState task, ConfigTables tables);

    /// <summary>Fetches the kind of widget's own controls.</summary>
    protected abstract void FindControls(ReferenceCollector references);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a ReferenceCollector");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _talismanIcon = rc.GetPart<Image>("TalismanIcon");
        _talismanNum = rc.GetPart<Text>("TalismanNum");
        FindControls(rc);
    }

    protected override void Start()
    {
        Root.TaskManager.Changed += UpdateUI;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (MainController.Instance is { } root)
        {
            root.TaskManager.Changed -= UpdateUI;
        }
    }
}
