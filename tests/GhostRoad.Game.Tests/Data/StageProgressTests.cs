/*
 * Tests the rules by which StageProgress opens stages and difficulties, with entries written as
 * short texts such as "2:Edge". Parse turns such a text into a list, one operation runs on it, and
 * Show writes the entries back, so the comparison covers their order as well as their values.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Data;

public class StageProgressTests
{
    /// <summary>
    /// The difficulties climb Unlock, Edge, Central, Deep, Core. Clearing 2:Central with stage 2 at
    /// Central raises it to Deep and opens stage 3 at Edge; with stage 2 already at Deep it stays
    /// there, yet stage 3 still opens. Clearing a stage that has no entry changes nothing.
    /// </summary>
    [Theory]
    [InlineData("1:Core 2:Edge 3:Unlock", "2:Edge", "1:Core 2:Central 3:Unlock")]
    [InlineData("1:Core 2:Central 3:Unlock", "2:Central", "1:Core 2:Deep 3:Edge")]
    [InlineData("1:Core 2:Deep 3:Unlock", "2:Central", "1:Core 2:Deep 3:Edge")]
    [InlineData("1:Core 2:Deep 3:Central", "2:Deep", "1:Core 2:Core 3:Central")]
    [InlineData("1:Core 2:Core 3:Edge", "2:Core", "1:Core 2:Core 3:Edge")]
    [InlineData("1:Edge 2:Unlock 3:Unlock", "1:Edge", "1:Central 2:Unlock 3:Unlock")]
    [InlineData("1:Central 2:Unlock 3:Unlock", "1:Central", "1:Deep 2:Edge 3:Unlock")]
    [InlineData("1:Core 2:Core 3:Central", "3:Central", "1:Core 2:Core 3:Deep")]
    [InlineData("1:Core 2:Core 3:Core", "3:Core", "1:Core 2:Core 3:Core")]
    [InlineData("1:Edge", "2:Edge", "1:Edge")]
    public void Clearing_a_stage_opens_its_next_difficulty_and_on_central_or_harder_the_next_stage(string before, string cleared, string after)
    {
        var progress = new StageProgress(Parse(before));

        // With three stages, clearing stage 3 on Central raises its own difficulty but must not
        // add an entry for a stage 4.
        progress.RecordClear(Parse(cleared)[0], stageCount: 3);

        Assert.Equal(after, Show(progress.Entries));
    }

    /// <summary>
    /// Existing entries keep their place and missing ones are appended. Stage 1 starts at Edge only
    /// when the list is empty: beside "3:Edge 9:Deep" it is added locked, and the unlisted stage 9
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("", "1:Edge 2:Unlock 3:Unlock")]
    [InlineData("2:Deep 1:Core", "2:Deep 1:Core 3:Unlock")]
    [InlineData("3:Edge 9:Deep", "3:Edge 9:Deep 1:Unlock 2:Unlock")]
    public void Settling_opens_stage_1_on_a_first_start_and_adds_a_locked_entry_for_every_stage_without_one(string before, string after)
    {
        var progress = new StageProgress(Parse(before));

        progress.Settle(new[] { 1, 2, 3 });

        Assert.Equal(after, Show(progress.Entries));
    }

    [Theory]
    [InlineData("1:Core 2:Edge 3:Unlock", 2)]
    [InlineData("3:Edge 1:Core 2:Unlock", 3)]
    [InlineData("1:Unlock 2:Unlock", 0)]
    [InlineData("", 0)]
    public void The_last_stage_is_the_open_one_with_the_highest_id(string entries, int expected)
    {
        // GetLast gives null when no stage is open, which becomes 0 here so that it fits the int
        // column.
        Assert.Equal(expected, new StageProgress(Parse(entries)).GetLast()?.StageId ?? 0);
    }

    /// <summary>
    /// Dropping empty pieces makes "" an empty list; otherwise the single empty piece would reach
    /// int.Parse and throw.
    /// </summary>
    private static List<StageAndDifficulty> Parse(string entries) =>
        entries.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split(':'))
            .Select(p => new StageAndDifficulty(int.Parse(p[0]), Enum.Parse<StageDifficulty>(p[1])))
            .ToList();

    private static string Show(IEnumerable<StageAndDifficulty> entries) => string.Join(" ", entries.Select(e => $"{e.StageId}:{e.Difficulty}"));
}
