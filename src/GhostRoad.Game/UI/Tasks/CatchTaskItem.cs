/*
 * Ties the inherited claim row to the catch task, supplying just the state it reads and the goal
 * text it shows.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tasks;

namespace GhostRoad.Game.UI.Tasks;

/// <summary>The catch task's row: "收服城郊夜路深处区域首领".</summary>
public sealed class CatchTaskItem : ClaimTaskItem
{
    protected override TaskState TaskOf(TaskManager tasks) => tasks.CatchTaskState;

    protected override string Goal(TaskState task, ConfigTables tables) => TaskTexts.CatchGoal(tables, task);
}
