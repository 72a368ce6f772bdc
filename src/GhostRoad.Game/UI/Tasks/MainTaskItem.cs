using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>
/// The hub's main-task panel: the stage to clear ("Target") and its reward. It has no button: when the hub shows it
/// with the task completed, the task's story plays and pays it (the hub page may ask for that too; it plays once).
/// Once the chain has run past the last stage it says so and shows no reward.
/// </summary>
public sealed class MainTaskItem : TaskItem
{
    private Text _target = null!;
    private SceneObject _reward = null!;

    protected override TaskState TaskOf(TaskManager tasks) => tasks.MainTaskState;

    protected override void Show(TaskState task, ConfigTables tables)
    {
        _target.Content = TaskTexts.MainGoal(tables, task);
        _reward.SetActive(!TaskMaker.IsChainOver(tables, task));
    }

    protected override void FindControls(ReferenceCollector references)
    {
        _target = references.GetPart<Text>("Target");
        _reward = references.GetObject<SceneObject>("Reward") ?? throw new InvalidOperationException("MainTaskItem has no 'Reward'");
    }

    protected override void Start()
    {
        base.Start();
        Root.TaskManager.CompleteMainTaskWithDialogue();
    }
}
