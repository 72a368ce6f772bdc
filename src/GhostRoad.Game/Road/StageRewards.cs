using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Road;

/// <summary>
/// What a stage pays and shows, over explicit tables and random source: its top enemy (the boss, the reward follower's
/// kind and the stage button's portrait), its Spirit on a difficulty and the reward follower itself. The stage page's
/// preview, the sweep and the settlement of a won outing all pay through here, so what the page promises is what is paid.
/// </summary>
public static class StageRewards
{
    /// <summary>The stage's enemy kind with the highest id.</summary>
    public static FollowerConfig TopEnemy(StageConfig stage, FollowerConfigs kinds)
    {
        var top = stage.Enemies.Count == 0 ? null : stage.Enemies.MaxBy(e => e.FollowerId)!;
        return (top == null ? null : kinds.Get(top.FollowerId))
            ?? throw new InvalidOperationException($"stage {stage.StageId} has no enemy kind with a row in the follower table");
    }

    /// <summary>The stage's factor on the difficulty, or null when the table has none.</summary>
    public static StageIncrease? IncreaseOf(StageConfig stage, StageDifficulty difficulty) =>
        stage.DifficultyIncreases.FirstOrDefault(i => i.Difficulty == difficulty);

    /// <summary>
    /// The whole part of <paramref name="value"/> × <paramref name="k"/>, with the factor taken as the decimal the table
    /// writes: 1.3 × 90 is 117, where single-precision arithmetic would make it 116.99999 and pay 116.
    /// </summary>
    public static int Scale(int value, float k) => (int)decimal.Truncate((decimal)k * value);

    /// <summary>The Spirit clearing the stage on the difficulty pays, ⌊k × spiritNum⌋; null when the stage has no factor for it.</summary>
    public static int? Spirit(StageConfig stage, StageDifficulty difficulty) =>
        IncreaseOf(stage, difficulty) is { } increase ? Scale(stage.SpiritNum, increase.K) : null;

    /// <summary>
    /// A new follower of the player's side to reward a clear of the stage: the top enemy's kind at its base numbers,
    /// a rarity drawn by weight, the kind's default ability and one more of the stage's abilities for each step of
    /// difficulty above Edge.
    /// </summary>
    public static FollowerData NewRewardFollower(ConfigTables tables, StageConfig stage, StageDifficulty difficulty, GameRandom random)
    {
        var kind = TopEnemy(stage, tables.FollowerConfigs);
        var rarity = RunGenerators.GetRandomRarityByWeight(tables.BasicConfig, random);
        var follower = new FollowerData(kind, isPlayer: true, rarity, new List<AbilityType> { kind.DefaultAbility });
        for (var step = StageDifficulty.Edge; step < difficulty; step++)
        {
            follower.AddAbility(RunGenerators.GetRandomAbility(stage.Abilities, follower, random));
        }

        return follower;
    }
}
