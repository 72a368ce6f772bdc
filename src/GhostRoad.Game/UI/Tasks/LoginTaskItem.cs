using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>The login task's row: a free reward once a day.</summary>
public sealed class LoginTaskItem : ClaimTaskItem
{
    protected override TaskState TaskOf(TaskManager tasks) => tasks.LoginTaskState;

    protected override string Goal(TaskState task, ConfigTables tables) => TaskTexts.LoginGoal;
}
