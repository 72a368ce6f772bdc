/*
 * Checks the stage table and sends each broken rule to the sink. Check walks the rows in table
 * order, tests a stage's own fields, then hands its nested lists to CheckEnemies,
 * AbilityPool.Check and CheckIncreases. The row's name is passed down with them, so a message
 * about a nested entry gives the full path from the stage. A broken rule does not end the walk, so
 * one pass can report several problems of the same stage.
 */
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>
/// Stages 1..N in order, each with waves, a pool of normal enemies that exist (each once, some weight), an ability pool,
/// and one positive factor for each playable difficulty.
/// </summary>
internal static class StageRules
{
    private const string Table = nameof(StageConfigs);
    private const string List = "stageConfigs";

    /// <summary>
    /// The difficulties that need a factor in every stage. A new playable one must be added here
    /// and also in the messages below, which spell out the four names.
    /// </summary>
    private static readonly StageDifficulty[] Playable = { StageDifficulty.Edge, StageDifficulty.Central, StageDifficulty.Deep, StageDifficulty.Core };

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var rows = configs.StageConfigs.Rows;
        if (rows.Count == 0)
        {
            sink.Fail(Table, List, "has no stage; stage 1 is open from the first start");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var s = rows[i];
            var row = RowNames.Row(List, i, s.StageId, "stageId");
            // This also catches repeated ids, since no two rows expect the same number: ids 1, 3,
            // 3 fail at index 1, which expects 2, and pass at index 2.
            if (s.StageId != i + 1)
            {
                sink.Fail(Table, RowNames.Field(row, "stageId"), $"stages are numbered 1..N in table order; expected {i + 1}, got {s.StageId}");
            }

            sink.NotBlank(Table, RowNames.Field(row, "name"), s.Name);
            sink.AtLeast(Table, RowNames.Field(row, "wave"), s.Wave, 1);
            sink.AtLeast(Table, RowNames.Field(row, "spiritNum"), s.SpiritNum, 0);
            CheckEnemies(configs, row, s, sink);
            AbilityPool.Check(Table, RowNames.Field(row, "abilities"), s.Abilities, sink);
            CheckIncreases(row, s, sink);
        }
    }

    private static void CheckEnemies(ConfigTables configs, string row, StageConfig s, RuleSink sink)
    {
        var list = RowNames.Field(row, "enemies");
        // An empty list also sums to 0, so the weight test comes second to keep it from being
        // reported twice.
        if (s.Enemies.Count == 0)
        {
            sink.Fail(Table, list, "has no enemy; a stage generates its enemies and rewards from this list");
        }
        else if (s.Enemies.Sum(e => e.Weight) <= 0)
        {
            sink.Fail(Table, list, "the enemy weights add up to 0; give at least one a weight");
        }

        sink.Unique(Table, list, s.Enemies, e => e.FollowerId, "followerId", "the weighted pick keys its map by kind");
        for (var j = 0; j < s.Enemies.Count; j++)
        {
            var e = s.Enemies[j];
            var entry = RowNames.Row(list, j, e.FollowerId, "followerId");
            sink.AtLeast(Table, RowNames.Field(entry, "weight"), e.Weight, 0);
            // Existence comes first, so an unknown id above MaxNormalId gives only the message
            // about the missing kind.
            if (configs.FollowerConfigs.Get(e.FollowerId) == null)
            {
                sink.Fail(Table, RowNames.Field(entry, "followerId"), $"no follower kind {e.FollowerId} in {ConfigLoader.FileOf(nameof(FollowerConfigs))}");
            }
            else if (e.FollowerId > FollowerKinds.MaxNormalId)
            {
                sink.Fail(Table, RowNames.Field(entry, "followerId"), $"enemies are caught and handed out as rewards, so they must be normal kinds (id up to {FollowerKinds.MaxNormalId})");
            }
        }
    }

    private static void CheckIncreases(string row, StageConfig s, RuleSink sink)
    {
        var list = RowNames.Field(row, "difficultyIncreases");
        sink.Unique(Table, list, s.DifficultyIncreases, d => d.Difficulty, "difficulty", "each difficulty has one factor");
        for (var j = 0; j < s.DifficultyIncreases.Count; j++)
        {
            var d = s.DifficultyIncreases[j];
            var entry = RowNames.Row(list, j, d.Difficulty, "difficulty");
            sink.Above(Table, RowNames.Field(entry, "k"), d.K, 0);
            // The entry's factor has already been checked like the others, but an Unlock entry
            // does not fill the place of a playable difficulty below.
            if (d.Difficulty == StageDifficulty.Unlock)
            {
                sink.Fail(Table, entry, "Unlock marks a locked stage and is never played; use Edge, Central, Deep or Core");
            }
        }

        // All is true for an empty list, so a stage without factors gets four messages, one per
        // playable difficulty; with only Edge and Deep it gets two, for Central and Core. An entry
        // whose factor is not above 0 still counts as present here.
        foreach (var missing in Playable.Where(p => s.DifficultyIncreases.All(d => d.Difficulty != p)))
        {
            sink.Fail(Table, list, $"no factor for {missing}; every stage needs one for each of Edge, Central, Deep and Core");
        }
    }
}
