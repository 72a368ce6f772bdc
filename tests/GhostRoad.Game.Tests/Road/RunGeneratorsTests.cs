/*
 * Checks the random draws and limits of a run: rarity, spirit drops, abilities, enemies, item
 * cards and cultivation caps. Each test feeds RunGenerators a small hand-built table, or the
 * shipped one, together with a GameRandom of fixed seed, so a result repeats from run to run.
 * Claims about chance are checked over many draws from one generator, while claims about a single
 * outcome use a pool that leaves just one possible answer. The enemy tests go through With, which
 * puts their own followers and stages among the shipped tables.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Road;

public class RunGeneratorsTests
{
    /// <summary>
    /// Large enough that a result with a fair share of the weight is bound, in practice, to turn
    /// up; tests that expect an outcome to appear rely on this as much as those that expect it
    /// never to.
    /// </summary>
    private const int Draws = 500;

    /// <summary>
    /// The second row has a total weight of 0: the draw must still answer Normal rather than fail
    /// or run past the last rarity.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void Rarity_weights_that_leave_only_normal_always_give_normal(int normal, int rare, int epic)
    {
        var basic = new BasicConfig { NormalRarityWeight = normal, RareRarityWeight = rare, EpicRarityWeight = epic };
        var random = new GameRandom(3);

        Assert.All(Enumerable.Range(0, Draws), _ => Assert.Equal(Rarity.Normal, RunGenerators.GetRandomRarityByWeight(basic, random)));
    }

    [Fact]
    public void Rarity_weights_give_each_rarity_that_has_weight()
    {
        // Rare sits at weight 0 between two rarities of equal weight, so a draw that mishandles
        // the boundary between Normal and Epic would let it through.
        var basic = new BasicConfig { NormalRarityWeight = 1, RareRarityWeight = 0, EpicRarityWeight = 1 };
        var random = new GameRandom(3);

        var drawn = Enumerable.Range(0, Draws).Select(_ => RunGenerators.GetRandomRarityByWeight(basic, random)).ToHashSet();

        // Comparing the whole set proves both halves at once: Normal and Epic each came up, and
        // Rare did not.
        Assert.Equal(new[] { Rarity.Normal, Rarity.Epic }, drawn.Order());
    }

    /// <summary>
    /// SpiritRate is the chance of getting nothing, not of getting something: at 0 each draw yields
    /// the 12 spirits, at 1 each yields 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_drop_rate_of_0_always_drops_and_1_never(float rate, bool drops)
    {
        var table = new DropConfigs(new[] { new DropConfig { FollowerId = 7, SpiritCount = 12, SpiritRate = rate } });
        var random = new GameRandom(5);

        Assert.All(Enumerable.Range(0, Draws), _ => Assert.Equal(drops ? 12 : 0, RunGenerators.GetDrop(table, 7, random)));
    }

    [Fact]
    public void A_drop_rate_of_0_3_drops_about_seven_times_in_ten()
    {
        var table = new DropConfigs(new[] { new DropConfig { FollowerId = 7, SpiritCount = 12, SpiritRate = 0.3f } });
        var random = new GameRandom(5);

        // With a rate of 0.3, 70% of 4000 draws should pay out, which is 2800. The standard
        // deviation is about 29, so the band of 200 either side tolerates another random sequence
        // but not a rate read the wrong way round, which would give about 1200.
        var drops = Enumerable.Range(0, 4000).Count(_ => RunGenerators.GetDrop(table, 7, random) > 0);

        Assert.InRange(drops, 2600, 3000);
    }

    [Fact]
    public void A_follower_with_every_ability_of_the_pool_gets_remains()
    {
        var pool = new[] { new StageAbility { Type = AbilityType.Claw, Weight = 3 }, new StageAbility { Type = AbilityType.Poison, Weight = 5 } };
        // The follower holds both abilities of the pool, in another order, so no candidate is left
        // and the answer must be Remains, which the pool itself does not list.
        var data = new FollowerData(ShippedTables.Tables.FollowerConfigs.Rows[0], false, Rarity.Normal, new List<AbilityType> { AbilityType.Poison, AbilityType.Claw });

        Assert.Equal(AbilityType.Remains, RunGenerators.GetRandomAbility(pool, data, new GameRandom(1)));
    }

    [Fact]
    public void An_ability_draw_skips_what_the_follower_has_and_a_zero_draw_takes_the_first_candidate_even_at_weight_0()
    {
        var pool = new[]
        {
            new StageAbility { Type = AbilityType.Claw, Weight = 3 },
            new StageAbility { Type = AbilityType.Cold, Weight = 0 },
            new StageAbility { Type = AbilityType.Poison, Weight = 0 },
        };
        // Owning Claw removes the only entry with weight. Cold and Poison remain with a total of
        // 0, and the first of them in pool order, Cold, must be returned instead of the Remains
        // fallback.
        var data = new FollowerData(ShippedTables.Tables.FollowerConfigs.Rows[0], false, Rarity.Normal, new List<AbilityType> { AbilityType.Claw });

        Assert.Equal(AbilityType.Cold, RunGenerators.GetRandomAbility(pool, data, new GameRandom(1)));
    }

    /// <summary>
    /// Deep multiplies by 1.5: attack 5 becomes 7.5 and is cut to 7, health 7 becomes 10.5 and is
    /// cut to 10. Rounding would give an attack of 8. Edge has no entry in DifficultyIncreases, so
    /// the base values 5 and 7 stand.
    /// </summary>
    [Theory]
    [InlineData(StageDifficulty.Deep, 7, 10, 10)]
    [InlineData(StageDifficulty.Edge, 5, 7, 7)]
    public void An_enemy_is_scaled_by_its_difficultys_factor_truncated(StageDifficulty difficulty, int attack, int health, int maxHealth)
    {
        var kind = new FollowerConfig { Id = 9, FollowerName = "试", Attack = 5, MaxHealth = 7, DefaultAbility = AbilityType.Claw, Cost = 2 };
        // A single enemy in the pool makes the draw certain, so the seed has no bearing on the
        // figures checked.
        var stage = new StageConfig
        {
            StageId = 1,
            Wave = 1,
            Enemies = new[] { new StageFollower { FollowerId = 9, Weight = 1 } },
            DifficultyIncreases = new[] { new StageIncrease { Difficulty = StageDifficulty.Deep, K = 1.5f } },
        };
        var tables = With(new FollowerConfigs(new[] { kind }), new StageConfigs(new[] { stage }));

        var data = RunGenerators.GetRandomFollower(tables, new StageAndDifficulty(1, difficulty), new GameRandom(2));

        Assert.Equal((attack, health, maxHealth), (data.Attack, data.Health, data.MaxHealth));
        Assert.Equal(9, data.Id);
        Assert.False(data.IsPlayer);
        Assert.Equal(new[] { AbilityType.Claw }, data.Abilities);
    }

    [Fact]
    public void An_enemy_pool_whose_first_entry_has_weight_0_can_still_draw_it()
    {
        var kinds = new FollowerConfigs(new[] { new FollowerConfig { Id = 1 }, new FollowerConfig { Id = 2 } });
        // Kind 1 leads the pool with weight 0 and must still appear at least once, so filtering
        // out weightless entries before the draw would break this test. Kind 2, with weight 4,
        // must stay the more frequent.
        var stage = new StageConfig
        {
            StageId = 1,
            Enemies = new[] { new StageFollower { FollowerId = 1, Weight = 0 }, new StageFollower { FollowerId = 2, Weight = 4 } },
        };
        var tables = With(kinds, new StageConfigs(new[] { stage }));
        var random = new GameRandom(4);

        var ids = Enumerable.Range(0, Draws).Select(_ => RunGenerators.GetRandomFollower(tables, new StageAndDifficulty(1, StageDifficulty.Edge), random).Id).ToList();

        Assert.Contains(1, ids);
        Assert.True(ids.Count(id => id == 2) > ids.Count(id => id == 1));
    }

    /// <summary>
    /// Each rarity is tried one below its cap and exactly on it: 10 and 30 for Normal, 20 and 60
    /// for Rare, 30 and 90 for Epic. A check returns true while there is room and false once the
    /// cap is reached. The value cast from 7 matches none of the three rarities and is not capped.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Normal, 9, 29, true, true)]
    [InlineData(Rarity.Normal, 10, 30, false, false)]
    [InlineData(Rarity.Rare, 19, 59, true, true)]
    [InlineData(Rarity.Rare, 20, 60, false, false)]
    [InlineData(Rarity.Epic, 29, 89, true, true)]
    [InlineData(Rarity.Epic, 30, 90, false, false)]
    [InlineData((Rarity)7, 500, 500, true, true)]
    public void Cultivation_limits_follow_the_rarity(Rarity rarity, int attack, int maxHealth, bool attackOpen, bool healthOpen)
    {
        var data = new FollowerData { Rarity = rarity, Attack = attack, MaxHealth = maxHealth };

        Assert.Equal(attackOpen, RunGenerators.CheckCultivationLimitAttack(data));
        Assert.Equal(healthOpen, RunGenerators.CheckCultivationLimitHealth(data));
    }

    [Fact]
    public void A_random_item_is_a_fresh_card_of_a_listed_kind()
    {
        var items = ShippedTables.Tables.ItemConfigs;
        var random = new GameRandom(8);

        var cards = Enumerable.Range(0, Draws).Select(_ => RunGenerators.GetRandomItem(items, random)).ToList();

        // Each listed kind has to turn up within the draws, and nothing unlisted may. The drawn
        // ids are made distinct but the table's are not, so a duplicate id in the shipped table
        // would also fail here.
        Assert.Equal(items.Rows.Select(r => r.Id).Order(), cards.Select(c => c.Id).Distinct().Order());
        Assert.All(cards, c => Assert.Equal(items.Get(c.Id)!.Cost, c.Cost));
    }

    private static ConfigTables With(FollowerConfigs followers, StageConfigs stages)
    {
        // Only followers and stages are replaced. The constructor takes its tables by position, so
        // a table added there has to be passed on here in the same place.
        var t = ShippedTables.Tables;
        return new ConfigTables(t.BasicConfig, t.AbilityConfigs, followers, t.PlayerConfigs, stages, t.DropConfigs, t.ItemConfigs, t.DialogueConfigs, t.PickupConfigs);
    }
}
