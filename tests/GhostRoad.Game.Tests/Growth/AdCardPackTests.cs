using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Growth;

public class AdCardPackTests
{
    private const int Draws = 200_000;

    private static readonly Func<GhostRoad.Game.Data.FollowerData, AbilityType> AnyAbility = d => Enum.GetValues<AbilityType>().First(a => !d.Abilities.Contains(a));

    [Fact]
    public void The_upgrade_is_one_ability_and_1_2_in_39_of_100_two_and_2_3_in_20_and_nothing_but_0_2_in_41()
    {
        var random = new GameRandom(4);
        var buckets = new Dictionary<(int Abilities, int Attack, int Health), int>();
        for (var i = 0; i < Draws; i++)
        {
            var follower = BattleRun.Follower(3, Rarity.Normal, AbilityType.Bloodthirst);
            AdCardPack.Upgrade(follower, AnyAbility, random);
            var key = (follower.Abilities.Count - 1, follower.Attack - 2, follower.MaxHealth - 9);
            Assert.Equal(follower.MaxHealth, follower.Health);
            buckets[key] = buckets.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(new[] { (0, 0, 2), (1, 1, 2), (2, 2, 3) }, buckets.Keys.Order());
        Assert.Multiple(
            () => Assert.Equal(0.39, buckets[(1, 1, 2)] / (double)Draws, 0.005),
            () => Assert.Equal(0.20, buckets[(2, 2, 3)] / (double)Draws, 0.005),
            () => Assert.Equal(0.41, buckets[(0, 0, 2)] / (double)Draws, 0.005));
    }

    [Fact]
    public void One_ad_in_a_hundred_is_lucky_and_brings_the_premium_kind_first()
    {
        var random = new GameRandom(8);
        var lucky = 0;
        for (var i = 0; i < Draws / 4; i++)
        {
            var (followers, count) = AdCardPack.Draw(0, ShippedTables.Tables, AnyAbility, random);
            if (followers[0].Id == FollowerKinds.AdPackPremium)
            {
                lucky++;
                Assert.Equal(0, count);
            }
            else
            {
                Assert.Equal(1, count);
            }

            Assert.Equal(AdCardPack.PackSize, followers.Count);
            Assert.DoesNotContain(followers.Skip(1), f => f.Id > FollowerKinds.MaxNormalId || f.Id == FollowerKinds.AdPackPremium);
        }

        Assert.Equal(0.01, lucky / (Draws / 4.0), 0.002);
    }

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(1, false, 2)]
    [InlineData(5, true, 0)]
    public void The_third_ad_in_a_row_always_brings_the_premium_kind_and_starts_the_count_again(int before, bool premium, int after)
    {
        var random = new GameRandom(1);
        var (followers, count) = AdCardPack.Draw(before, ShippedTables.Tables, AnyAbility, random);

        Assert.Equal(premium, followers[0].Id == FollowerKinds.AdPackPremium);
        Assert.Equal(premium ? 1 : 0, followers.Count(f => f.Id == FollowerKinds.AdPackPremium));
        Assert.Equal(after, count);
        Assert.All(followers, f => Assert.Equal(ShippedTables.Tables.FollowerConfigs.Get(f.Id)!.DefaultAbility, f.Abilities[0]));
        Assert.All(followers, f => Assert.True(f.IsPlayer));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(9, 1)]
    public void The_page_counts_the_ads_left_until_the_premium_one(int adCount, int left) => Assert.Equal(left, AdCardPack.AdsUntilPremium(adCount));
}
