using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Road;

/// <summary>
/// The random generators of a run, over explicit tables, stage and random source so they can be checked on their own;
/// <c>GameManager</c> calls them with the game's own.
/// </summary>
public static class RunGenerators
{
    /// <summary>Spirit a defeated enemy of the kind drops: its count when the draw in [0, 100) reaches the no-drop rate in whole percent.</summary>
    public static int GetDrop(DropConfigs drops, int followerId, GameRandom random)
    {
        if (drops.Get(followerId) is not { } row)
        {
            return 0;
        }

        var r = random.Range(0, 100);
        return (int)MathF.Round(row.SpiritRate * 100) <= r ? row.SpiritCount : 0;
    }

    /// <summary>A new card of a uniformly chosen item kind.</summary>
    public static ItemData GetRandomItem(ItemConfigs items, GameRandom random) =>
        new(items.Rows[random.Range(0, items.Rows.Count)]);

    /// <summary>Normal, rare or epic by the basic table's weights (r below 0 picks); normal when every weight is 0.</summary>
    public static Rarity GetRandomRarityByWeight(BasicConfig basic, GameRandom random)
    {
        var weights = new[] { basic.NormalRarityWeight, basic.RareRarityWeight, basic.EpicRarityWeight };
        var picked = WeightedPick.Draw(weights, random, WeightTie.BelowZero);
        return picked < 0 ? Rarity.Normal : (Rarity)picked;
    }

    /// <summary>
    /// An enemy (or reward) follower of the stage, drawn from its enemy pool (r at or below 0 picks), with a random rarity,
    /// its kind's default ability, and attack and health scaled by the difficulty's factor when the stage has one.
    /// </summary>
    public static FollowerData GetRandomFollower(ConfigTables tables, StageAndDifficulty stage, GameRandom random)
    {
        var config = DrawEnemyKind(tables, stage, random);
        return Enemy(config, GetRandomRarityByWeight(tables.BasicConfig, random), tables, stage);
    }

    /// <summary>
    /// An enemy a lure calls: a kind drawn from the stage's pool as for the waves, with its default ability alone and
    /// the difficulty's factor; its rarity comes from a draw of 1 to 100, not the table's weights: 96 or more is epic,
    /// 61 to 95 rare, the rest normal (a rarer follower attacks faster).
    /// </summary>
    public static FollowerData GetLureFollower(ConfigTables tables, StageAndDifficulty stage, GameRandom random)
    {
        var config = DrawEnemyKind(tables, stage, random);
        var draw = random.Range(1, 101);
        var rarity = draw >= 96 ? Rarity.Epic : draw >= 61 ? Rarity.Rare : Rarity.Normal;
        return Enemy(config, rarity, tables, stage);
    }

    /// <summary>An ability of the pool the follower lacks (r at or below 0 picks); <see cref="AbilityType.Remains"/> when it has them all.</summary>
    public static AbilityType GetRandomAbility(IReadOnlyList<StageAbility> pool, FollowerData data, GameRandom random)
    {
        var owned = data.GetAbilitiesClone();
        var candidates = pool.Where(a => !owned.Contains(a.Type)).ToList();
        var picked = WeightedPick.Draw(candidates.Select(a => a.Weight).ToList(), random, WeightTie.AtOrBelowZero);
        return picked < 0 ? AbilityType.Remains : candidates[picked].Type;
    }

    /// <summary>Whether the follower's attack may still be trained: below 10, 20, 30 for normal, rare, epic; any other rarity may.</summary>
    public static bool CheckCultivationLimitAttack(FollowerData data) => BelowLimit(data.Attack, data.Rarity, 10);

    /// <summary>Whether the follower's maximum health may still be trained: below 30, 60, 90 for normal, rare, epic.</summary>
    public static bool CheckCultivationLimitHealth(FollowerData data) => BelowLimit(data.MaxHealth, data.Rarity, 30);

    private static FollowerConfig DrawEnemyKind(ConfigTables tables, StageAndDifficulty stage, GameRandom random)
    {
        var enemies = stage.GetConfig(tables.StageConfigs)?.Enemies ?? Array.Empty<StageFollower>();
        var picked = WeightedPick.Draw(enemies.Select(e => e.Weight).ToList(), random, WeightTie.AtOrBelowZero);
        return (picked < 0 ? null : tables.FollowerConfigs.Get(enemies[picked].FollowerId))
            ?? throw new InvalidOperationException($"stage {stage.StageId} has no enemy kind to draw from");
    }

    private static FollowerData Enemy(FollowerConfig config, Rarity rarity, ConfigTables tables, StageAndDifficulty stage)
    {
        var data = new FollowerData(config, isPlayer: false, rarity, new List<AbilityType> { config.DefaultAbility });
        if (stage.GetIncrease(tables.StageConfigs) is { } increase)
        {
            data.Attack = (int)(data.Attack * increase.K);
            data.Health = (int)(data.Health * increase.K);
            data.MaxHealth = (int)(data.MaxHealth * increase.K);
        }

        return data;
    }

    private static bool BelowLimit(int value, Rarity rarity, int step) =>
        rarity is not (Rarity.Normal or Rarity.Rare or Rarity.Epic) || value < step * ((int)rarity + 1);
}
