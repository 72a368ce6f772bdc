using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tasks;

/// <summary>
/// Mends a saved task to one the game can use, each change said in a line: a task whose target, kind of follower or
/// kind of goal the game cannot use (a kill task for a follower the tables no longer have) is replaced by a new one of
/// its kind, and counts out of range are brought within it.
/// </summary>
internal static class SavedTasks
{
    /// <summary>Mends the one task of the list in place (the saved record, read as a list of one).</summary>
    public static IReadOnlyList<string> Mend(List<TaskState> saved, TaskKind kind, ConfigTables tables, Func<TaskState> makeNew)
    {
        if (Unusable(saved[0], kind, tables) is { } problem)
        {
            saved[0] = makeNew();
            return [$"{problem}; a new {kind} task is made"];
        }

        return MendCounts(saved[0], kind);
    }

    /// <summary>Why the task cannot be used as a task of the kind; null when it can.</summary>
    public static string? Unusable(TaskState task, TaskKind kind, ConfigTables tables) => kind switch
    {
        TaskKind.Main => task.StageAndDifficulty switch
        {
            null => "it has no target",
            { StageId: < 1 } t => $"its target stage {t.StageId} is not a stage",
            { } t when t.StageId > tables.StageConfigs.Rows.Count + 1 => $"its target stage {t.StageId} is past the stage after the last",
            { } t when !Enum.IsDefined(t.Difficulty) => $"its target difficulty {(int)t.Difficulty} is not a difficulty",
            _ => null,
        },
        TaskKind.Kill when task.NormalTaskType != NormalTaskType.Kill => $"its goal {(int)task.NormalTaskType} is not an elimination",
        TaskKind.Kill when tables.FollowerConfigs.Get(task.FollowerId) == null => $"its follower kind {task.FollowerId} has no row in the tables",
        TaskKind.Kill when task.NeedCount < 1 => $"it needs {task.NeedCount} eliminations",
        TaskKind.Catch when task.StageAndDifficulty is not { } target || tables.StageConfigs.Get(target.StageId) == null => "its target is no stage of the tables",
        TaskKind.Kill or TaskKind.Catch when task.IsGot => "its reward was taken, so it should have been replaced",
        _ => null,
    };

    private static IReadOnlyList<string> MendCounts(TaskState task, TaskKind kind)
    {
        var changes = new List<string>();
        task.Spirit = Mended(changes, "Spirit", task.Spirit, Math.Max(task.Spirit, 0));
        task.TalismanCount = Mended(changes, "TalismanCount", task.TalismanCount, Math.Max(task.TalismanCount, 0));
        if (kind == TaskKind.Kill)
        {
            task.CurCount = Mended(changes, "CurCount", task.CurCount, Math.Clamp(task.CurCount, 0, task.NeedCount));
        }

        var completed = kind switch
        {
            TaskKind.Login => true,
            TaskKind.Kill => task.IsCompleted || task.CurCount >= task.NeedCount,
            _ => task.IsCompleted,
        };
        if (completed != task.IsCompleted)
        {
            changes.Add($"IsCompleted {task.IsCompleted} becomes {completed}");
            task.IsCompleted = completed;
        }

        return changes;
    }

    private static int Mended(List<string> changes, string field, int saved, int sound)
    {
        if (saved != sound)
        {
            changes.Add($"{field} {saved} becomes {sound}");
        }

        return sound;
    }
}
