/*
 * Ties the inherited claim row to the normal task, whose goal reads as a kill count; drawing and
 * claiming are inherited.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>The kill task's row: "消灭3/12灯笼娃".</summary>
public sealed class DailyTaskItem : ClaimTaskItem
{
    protected override TaskState TaskOf(TaskManager tasks) => tasks.NormalTaskState;

    protected override string Goal(TaskState task, ConfigTables tables) => TaskTexts.KillGoal(tables, task);
}
