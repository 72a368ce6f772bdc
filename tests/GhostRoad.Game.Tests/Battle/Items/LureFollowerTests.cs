/*
 * Checks the followers that RunGenerators.GetLureFollower makes for a lure, straight from the
 * shipped tables and without a battle. One test measures how often each rarity comes up over many
 * draws; the other compares each result with its stage and its follower row.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Battle.Items;

public class LureFollowerTests
{
    /// <summary>
    /// At one in twenty, 4000 draws give about 200 epics, enough for the share to stay well inside
    /// the accepted band.
    /// </summary>
    private const int Draws = 4000;

    [Fact]
    public void About_one_lured_enemy_in_twenty_is_epic_and_one_in_three_rare_each_with_the_attack_speed_of_its_rarity()
    {
        var stage = new StageAndDifficulty(1, StageDifficulty.Edge);
        // One seeded generator serves all draws: the seed makes the run repeatable, while a new
        // generator for each draw would give the same follower every time.
        var random = new GameRandom(5);

        var lured = Enumerable.Range(0, Draws).Select(_ => RunGenerators.GetLureFollower(ShippedTables.Tables, stage, random)).ToList();

        Assert.InRange(lured.Count(d => d.Rarity == Rarity.Epic) / (float)Draws, 0.035f, 0.065f);
        Assert.InRange(lured.Count(d => d.Rarity == Rarity.Rare) / (float)Draws, 0.32f, 0.38f);
        Assert.All(lured, d => Assert.Equal(
            FollowerData.BaseAttackSpeed + d.Rarity switch { Rarity.Rare => 0.4f, Rarity.Epic => 0.8f, _ => 0f },
            d.AttackSpeed,
            4));
    }

    [Theory]
    [InlineData(StageDifficulty.Edge)]
    [InlineData(StageDifficulty.Core)]
    public void A_lured_enemy_is_a_kind_of_the_stage_on_the_enemy_side_with_its_own_ability_alone_scaled_by_the_difficulty(StageDifficulty difficulty)
    {
        var tables = ShippedTables.Tables;
        var stage = new StageAndDifficulty(3, difficulty);
        var k = stage.GetIncrease(tables.StageConfigs)!.K;
        var kinds = stage.GetConfig(tables.StageConfigs)!.Enemies.Select(e => e.FollowerId).ToHashSet();
        var random = new GameRandom(9);

        var lured = Enumerable.Range(0, 200).Select(_ => RunGenerators.GetLureFollower(tables, stage, random)).ToList();

        Assert.All(lured, d =>
        {
            var kind = tables.FollowerConfigs.Get(d.Id)!;
            Assert.Contains(d.Id, kinds);
            Assert.False(d.IsPlayer);
            Assert.Equal(new[] { kind.DefaultAbility }, d.Abilities);
            // The cast drops the fraction after scaling: an attack of 7 with a K of 1.5 would give
            // 10.5 and so 10.
            Assert.Equal(((int)(kind.Attack * k), (int)(kind.MaxHealth * k)), (d.Attack, d.MaxHealth));
        });
        // Compares sets both ways: nothing foreign to the stage is lured, and 200 draws are enough
        // to bring up each of its kinds.
        Assert.Equal(kinds, lured.Select(d => d.Id).ToHashSet());
    }
}
