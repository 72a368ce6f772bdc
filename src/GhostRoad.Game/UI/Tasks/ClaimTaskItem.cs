using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.References;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>
/// A task the player claims with "GetBtn": its goal ("Target"), "UnFinish" while it is open, the button once it is
/// completed, "Finished" once it is taken. A claimed kill or catch task shows its replacement at once.
/// </summary>
public abstract class ClaimTaskItem : TaskItem
{
    private Text _target = null!;
    private SceneObject _unFinish = null!;
    private SceneObject _finished = null!;
    private Button _getBtn = null!;

    /// <summary>"GetBtn": claims the task.</summary>
    public void GetReward()
    {
        Root.TaskManager.CompleteTask(TaskOf(Root.TaskManager));
        UpdateUI();
    }

    /// <summary>What the task asks of the player.</summary>
    protected abstract string Goal(TaskState task, ConfigTables tables);

    protected override void Show(TaskState task, ConfigTables tables)
    {
        _target.Content = Goal(task, tables);
        _unFinish.SetActive(!task.IsCompleted && !task.IsGot);
        _finished.SetActive(task.IsGot);
        _getBtn.Object.SetActive(task.CanClaim);
    }

    protected override void FindControls(ReferenceCollector references)
    {
        _target = references.GetPart<Text>("Target");
        _unFinish = references.GetObject<SceneObject>("UnFinish") ?? throw new InvalidOperationException($"{GetType().Name} has no 'UnFinish'");
        _finished = references.GetObject<SceneObject>("Finished") ?? throw new InvalidOperationException($"{GetType().Name} has no 'Finished'");
        _getBtn = references.GetPart<Button>("GetBtn");
        _getBtn.OnClick += GetReward;
    }
}
