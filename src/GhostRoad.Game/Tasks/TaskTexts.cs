using System.Globalization;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Helpers;

namespace GhostRoad.Game.Tasks;

/// <summary>What the tasks say on their widgets and in their messages.</summary>
public static class TaskTexts
{
    /// <summary>The main task's goal once its chain has run past the last stage.</summary>
    public const string MainChainDone = "主线任务已全部完成";

    /// <summary>What the login task asks of the player.</summary>
    public const string LoginGoal = "每天登录即可领取，零点刷新";

    /// <summary>"通关城郊夜路-边缘": clear the stage at the difficulty.</summary>
    public static string Clear(ConfigTables tables, StageAndDifficulty target) =>
        $"通关{tables.StageConfigs.Get(target.StageId)?.Name}-{Helper.GetDescription(target.Difficulty)}";

    /// <summary>The main task's goal, or <see cref="MainChainDone"/> when its stage is past the last one.</summary>
    public static string MainGoal(ConfigTables tables, TaskState main) =>
        TaskMaker.IsChainOver(tables, main) ? MainChainDone : Clear(tables, main.StageAndDifficulty!);

    /// <summary>"消灭3/12灯笼娃": eliminations so far, needed, and the kind.</summary>
    public static string KillGoal(ConfigTables tables, TaskState kill) =>
        string.Format(CultureInfo.InvariantCulture, "消灭{0}/{1}{2}", kill.CurCount, kill.NeedCount, tables.FollowerConfigs.Get(kill.FollowerId)?.FollowerName);

    /// <summary>"收服城郊夜路深处区域首领": catch the boss of the stage's deep area.</summary>
    public static string CatchGoal(ConfigTables tables, TaskState catchTask) =>
        $"收服{tables.StageConfigs.Get(catchTask.StageAndDifficulty?.StageId ?? 0)?.Name}深处区域首领";

    /// <summary>"大师捉鬼符x2": the talismans of the reward.</summary>
    public static string Talismans(ConfigTables tables, TaskState task) =>
        string.Format(CultureInfo.InvariantCulture, "{0}x{1}", tables.BasicConfig.GetTalismanName(task.TalismanType), task.TalismanCount);

    /// <summary>"获得精魄30，获得基础捉鬼符x3": the reward as it is paid.</summary>
    public static string Paid(ConfigTables tables, TaskState task) =>
        string.Format(CultureInfo.InvariantCulture, "获得精魄{0}，获得{1}", task.Spirit, Talismans(tables, task));

    /// <summary>"通关城郊夜路-边缘任务完成": the main task's goal reached.</summary>
    public static string MainDone(ConfigTables tables, StageAndDifficulty target) => $"{Clear(tables, target)}任务完成";
}
