using GhostRoad.Engine.Platform;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tasks;

/// <summary>How each kind of task is made, and how the main task's chain of targets runs on.</summary>
public static class TaskMaker
{
    /// <summary>The main task's reward, the same all along its chain.</summary>
    public const int MainSpirit = 30;

    public const int MainTalismans = 1;

    /// <summary>The first main task: clear stage 1 at its edge.</summary>
    public static TaskState Main() => new()
    {
        Spirit = MainSpirit,
        TalismanType = TalismanStock.Advanced,
        TalismanCount = MainTalismans,
        StageAndDifficulty = new StageAndDifficulty(1, StageDifficulty.Edge),
    };

    /// <summary>The login task: completed as it is made.</summary>
    public static TaskState Login() => new()
    {
        Spirit = 30,
        TalismanType = TalismanStock.Low,
        TalismanCount = 3,
        IsCompleted = true,
    };

    /// <summary>Eliminate n enemies (10 to 20) of one of the kinds 1 to 3: 2 Spirit and a fifth of a low talisman each.</summary>
    public static TaskState Kill(GameRandom random)
    {
        var need = random.Range(10, 21);
        var kind = random.Range(1, 4);
        return new TaskState
        {
            Spirit = 2 * need,
            TalismanType = TalismanStock.Low,
            TalismanCount = need / 5,
            NormalTaskType = NormalTaskType.Kill,
            FollowerId = kind,
            NeedCount = need,
        };
    }

    /// <summary>Catch the boss of a stage's deep area: a stage before the newest open one, or stage 1 while that is stage 1 (or none is open).</summary>
    public static TaskState Catch(GameRandom random, StageAndDifficulty? lastStage)
    {
        var stage = lastStage == null ? 1 : random.Range(1, lastStage.StageId);
        return new TaskState
        {
            Spirit = (10 * stage) + 20,
            TalismanType = TalismanStock.Advanced,
            TalismanCount = 2,
            StageAndDifficulty = new StageAndDifficulty(stage, StageDifficulty.Deep),
        };
    }

    /// <summary>The main task's next target: a stage's edge is followed by its centre, anything else by the next stage's edge.</summary>
    public static StageAndDifficulty NextMainTarget(StageAndDifficulty target) =>
        target.Difficulty == StageDifficulty.Edge
            ? new StageAndDifficulty(target.StageId, StageDifficulty.Central)
            : new StageAndDifficulty(target.StageId + 1, StageDifficulty.Edge);

    /// <summary>The main task's chain has run past the last stage of the tables: there is nothing left to clear.</summary>
    public static bool IsChainOver(ConfigTables tables, TaskState main) =>
        main.StageAndDifficulty is not { } target || tables.StageConfigs.Get(target.StageId) == null;
}
