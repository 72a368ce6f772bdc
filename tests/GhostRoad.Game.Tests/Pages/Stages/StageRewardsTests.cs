/*
 * Checks the reward rules of StageRewards directly, without opening a page or an outing. Spirit is
 * a stage's base amount times the factor of the difficulty, cut to a whole number. A reward
 * follower is of the stage's top enemy kind, gains abilities with the difficulty and draws its
 * rarity by weight. Some tests run on the shipped tables, others on small stages built by hand to
 * isolate one rule.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Pages.Stages;

public class StageRewardsTests
{
    private static ConfigTables Tables => ShippedTables.Tables;

    /// <summary>
    /// The float 1.3f is really about 1.29999995, so 90 times it, widened to double, would be cut
    /// to 116. The factor has to count as the decimal 1.3, which gives 117. True fractions are
    /// still cut: 55 times 1.3 is 71.5 and pays 71.
    /// </summary>
    [Theory]
    [InlineData(90, 1.3f, 117)]
    [InlineData(20, 1.3f, 26)]
    [InlineData(55, 1.3f, 71)]
    [InlineData(55, 1.7f, 93)]
    [InlineData(140, 2.2f, 308)]
    [InlineData(7, 1.5f, 10)]
    [InlineData(20, 1f, 20)]
    [InlineData(9, 1.7f, 15)]
    [InlineData(0, 2.2f, 0)]
    public void Scaling_takes_the_whole_part_of_the_product_as_the_table_writes_the_factor(int value, float k, int expected) =>
        Assert.Equal(expected, StageRewards.Scale(value, k));

    [Fact]
    public void Every_shipped_stage_pays_the_whole_part_of_its_factor_times_its_spirit_on_every_difficulty()
    {
        foreach (var stage in Tables.StageConfigs.Rows)
        {
            foreach (var increase in stage.DifficultyIncreases)
            {
                // Rounding to four places turns the widened float back into the table's decimal
                // before the product is cut.
                var exact = Math.Floor(Math.Round((double)increase.K, 4) * stage.SpiritNum);
                Assert.Equal((int)exact, StageRewards.Spirit(stage, increase.Difficulty));
            }
        }
    }

    [Fact]
    public void A_difficulty_without_a_factor_pays_no_spirit()
    {
        var stage = new StageConfig { StageId = 1, SpiritNum = 20, DifficultyIncreases = new[] { new StageIncrease { Difficulty = StageDifficulty.Edge, K = 1 } } };

        // A missing factor gives null, which callers can tell apart from a reward of zero.
        Assert.Null(StageRewards.Spirit(stage, StageDifficulty.Deep));
        Assert.Equal(20, StageRewards.Spirit(stage, StageDifficulty.Edge));
    }

    [Fact]
    public void The_top_enemy_is_the_kind_with_the_highest_id_wherever_the_table_lists_it()
    {
        // The highest id sits in the middle with weight 0, so neither the list's order nor the
        // weight can lead to the right answer by accident.
        var stage = new StageConfig
        {
            StageId = 1,
            Enemies = new[] { new StageFollower { FollowerId = 2, Weight = 5 }, new StageFollower { FollowerId = 9, Weight = 0 }, new StageFollower { FollowerId = 4, Weight = 1 } },
        };

        Assert.Equal(9, StageRewards.TopEnemy(stage, Tables.FollowerConfigs).Id);
    }

    [Theory]
    [InlineData(StageDifficulty.Edge, 1)]
    [InlineData(StageDifficulty.Central, 2)]
    [InlineData(StageDifficulty.Deep, 3)]
    [InlineData(StageDifficulty.Core, 4)]
    public void A_reward_follower_has_its_kinds_default_ability_first_and_one_more_of_the_stages_per_step_above_edge(StageDifficulty difficulty, int abilities)
    {
        // On Core the follower needs three further abilities, so this stage must list at least
        // three different ones besides the kind's default.
        var stage = Tables.StageConfigs.Get(3)!;
        var kind = StageRewards.TopEnemy(stage, Tables.FollowerConfigs);

        var follower = StageRewards.NewRewardFollower(Tables, stage, difficulty, new GameRandom(7));

        // Assert.Multiple runs all the checks and reports every failure together.
        Assert.Multiple(
            () => Assert.Equal(kind.Id, follower.Id),
            () => Assert.True(follower.IsPlayer),
            () => Assert.Equal(abilities, follower.Abilities.Count),
            () => Assert.Equal(kind.DefaultAbility, follower.Abilities[0]),
            () => Assert.All(follower.Abilities.Skip(1), a => Assert.Contains(stage.Abilities, s => s.Type == a)),
            () => Assert.Equal(follower.Abilities.Count, follower.Abilities.Distinct().Count()),
            () => Assert.Equal((kind.Attack, kind.MaxHealth, kind.MaxHealth), (follower.Attack, follower.MaxHealth, follower.Health)));
    }

    [Fact]
    public void Reward_followers_take_every_rarity_the_weights_allow()
    {
        var stage = Tables.StageConfigs.Get(1)!;
        // One generator serves all the draws; a new one with the same seed for each follower would
        // repeat the same rarity.
        var random = new GameRandom(11);

        var rarities = Enumerable.Range(0, 400).Select(_ => StageRewards.NewRewardFollower(Tables, stage, StageDifficulty.Edge, random).Rarity).ToHashSet();

        // Both sides are in enum order. A rarity with weight 0 must never come up, and every other
        // one must appear within the 400 draws, which a very small weight could miss.
        Assert.Equal(Enum.GetValues<Rarity>().Where(r => WeightOf(r) > 0), rarities.Order());
    }

    /// <summary>
    /// Anything but Normal and Rare falls to the epic weight, so a rarity added to the enum needs
    /// its own arm here.
    /// </summary>
    private static int WeightOf(Rarity rarity) => rarity switch
    {
        Rarity.Normal => Tables.BasicConfig.NormalRarityWeight,
        Rarity.Rare => Tables.BasicConfig.RareRarityWeight,
        _ => Tables.BasicConfig.EpicRarityWeight,
    };
}
