/*
 * Pins down the rules by which TaskMaker creates tasks, and the text form in which a task is
 * saved. The random makers are run many times from a fixed seed, so the tests can check every
 * drawn task against the reward formula and the whole set of drawn values against its exact range.
 * The fixed makers, the main chain's order and its end are compared with literal values. The end
 * of the chain depends on the shipped stage table, the saved form on SaveJson.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Tasks;

public class TaskMakerTests
{
    /// <summary>
    /// Large enough for each value of the small ranges below (11 counts, 3 kinds, up to 7 stages)
    /// to turn up, so the range checks can demand the complete set and not just limits. The seeds
    /// are fixed, so a run gives the same draws each time.
    /// </summary>
    private const int Draws = 2000;

    /// <summary>
    /// Only edge and centre are links of the chain: a centre leads to the next stage's edge, not to
    /// its own deep area. The last row shows that a deep target also moves on to the next stage,
    /// from 4 to the edge of 5.
    /// </summary>
    [Theory]
    [InlineData(1, StageDifficulty.Edge, 1, StageDifficulty.Central)]
    [InlineData(1, StageDifficulty.Central, 2, StageDifficulty.Edge)]
    [InlineData(2, StageDifficulty.Central, 3, StageDifficulty.Edge)]
    [InlineData(4, StageDifficulty.Deep, 5, StageDifficulty.Edge)]
    public void The_main_chain_goes_from_a_stages_edge_to_its_centre_and_from_there_to_the_next_stages_edge(
        int stage, StageDifficulty difficulty, int nextStage, StageDifficulty nextDifficulty)
    {
        var next = TaskMaker.NextMainTarget(new StageAndDifficulty(stage, difficulty));

        Assert.Equal((nextStage, nextDifficulty), (next.StageId, next.Difficulty));
    }

    [Fact]
    public void A_kill_task_asks_for_10_to_20_of_one_of_the_kinds_1_to_3_and_pays_2_spirit_and_a_fifth_of_a_low_talisman_for_each()
    {
        var random = new GameRandom(7);
        var tasks = Enumerable.Range(0, Draws).Select(_ => TaskMaker.Kill(random)).ToList();

        // The fifth of a talisman is a whole-number division, so the remainder pays nothing: a
        // task for 14 gives 28 spirit and 14 / 5 = 2 talismans, one for 15 gives 30 and 3.
        Assert.All(tasks, t => Assert.Multiple(
            () => Assert.Equal(NormalTaskType.Kill, t.NormalTaskType),
            () => Assert.Equal(2 * t.NeedCount, t.Spirit),
            () => Assert.Equal((1, t.NeedCount / 5), (t.TalismanType, t.TalismanCount)),
            () => Assert.Equal((0, false, false), (t.CurCount, t.IsCompleted, t.IsGot)),
            () => Assert.Null(t.StageAndDifficulty)));
        // The second argument of Range is a count, so this is 10 up to and including 20. Comparing
        // the distinct sorted draws proves that both ends are reached and that nothing lies
        // outside.
        Assert.Equal(Enumerable.Range(10, 11), tasks.Select(t => t.NeedCount).Distinct().Order());
        Assert.Equal(new[] { 1, 2, 3 }, tasks.Select(t => t.FollowerId).Distinct().Order());
    }

    /// <summary>
    /// The highest target is the newest stage less one, but never below 1: newest stage 5 gives 1
    /// to 4, while 2, 1 and no stage at all leave only stage 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(5, 1, 4)]
    [InlineData(8, 1, 7)]
    public void A_catch_task_targets_the_deep_area_of_a_stage_before_the_newest_open_one_or_stage_1_and_pays_by_the_stage(
        int? lastStage, int lowest, int highest)
    {
        var random = new GameRandom(3);
        var last = lastStage is { } id ? new StageAndDifficulty(id, StageDifficulty.Edge) : null;
        var tasks = Enumerable.Range(0, Draws).Select(_ => TaskMaker.Catch(random, last)).ToList();

        // The spirit follows the stage that was drawn, not the newest open one: a target in stage
        // 1 pays 30, one in stage 7 pays 90. The talisman reward is the same for all stages.
        Assert.All(tasks, t => Assert.Multiple(
            () => Assert.Equal(StageDifficulty.Deep, t.StageAndDifficulty!.Difficulty),
            () => Assert.Equal((10 * t.StageAndDifficulty!.StageId) + 20, t.Spirit),
            () => Assert.Equal((3, 2), (t.TalismanType, t.TalismanCount)),
            () => Assert.False(t.IsCompleted)));
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), tasks.Select(t => t.StageAndDifficulty!.StageId).Distinct().Order());
    }

    [Fact]
    public void The_first_main_task_clears_stage_1_at_its_edge_and_the_login_task_is_made_completed()
    {
        var main = TaskMaker.Main();
        var login = TaskMaker.Login();

        Assert.Equal((1, StageDifficulty.Edge), (main.StageAndDifficulty!.StageId, main.StageAndDifficulty.Difficulty));
        Assert.Equal((30, 3, 1, false), (main.Spirit, main.TalismanType, main.TalismanCount, main.IsCompleted));
        Assert.Equal((30, 1, 3, true, false), (login.Spirit, login.TalismanType, login.TalismanCount, login.IsCompleted, login.IsGot));
        // The login task needs no progress from the player; being completed and not yet taken is
        // enough to make it claimable.
        Assert.True(login.CanClaim);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_main_chain_is_over_once_its_target_is_past_the_last_stage(int stage, bool over)
    {
        var main = new TaskState { StageAndDifficulty = new StageAndDifficulty(stage, StageDifficulty.Edge) };

        // The rows 8 and 9 lie on either side of the table's end. If a stage is added to the
        // table, this line fails first and shows that the rows have to move with it.
        Assert.Equal(8, ShippedTables.Tables.StageConfigs.Rows.Count);
        Assert.Equal(over, TaskMaker.IsChainOver(ShippedTables.Tables, main));
        Assert.Equal(over ? TaskTexts.MainChainDone : "通关丰都城门-边缘", TaskTexts.MainGoal(ShippedTables.Tables, main));
    }

    [Fact]
    public void A_task_is_saved_with_one_member_per_property_in_order_enums_as_numbers_and_null_for_no_target()
    {
        var kill = new TaskState { Spirit = 24, TalismanType = 1, TalismanCount = 2, FollowerId = 3, CurCount = 4, NeedCount = 12 };
        var main = TaskMaker.Main();

        // The whole text is compared, so renaming, reordering or adding a property of TaskState
        // fails here, where it shows that the form of existing saves would change.
        Assert.Equal(
            "{\"Spirit\":24,\"TalismanType\":1,\"TalismanCount\":2,\"IsCompleted\":false,\"IsGot\":false,\"StageAndDifficulty\":null,\"NormalTaskType\":0,\"FollowerId\":3,\"CurCount\":4,\"NeedCount\":12}",
            SaveJson.Write(kill));
        Assert.Contains("\"StageAndDifficulty\":{\"id\":1,\"difficulty\":1}", SaveJson.Write(main), StringComparison.Ordinal);
        // Writing the task that was read back must give the same text, which covers each saved
        // property without listing them again.
        var read = SaveJson.ReadRecord<TaskState>(SaveJson.Write(kill));
        Assert.Equal(SaveJson.Write(kill), SaveJson.Write(read));
    }
}
