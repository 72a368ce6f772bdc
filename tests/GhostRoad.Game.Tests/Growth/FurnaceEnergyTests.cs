using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Battle;

namespace GhostRoad.Game.Tests.Growth;

public class FurnaceEnergyTests
{
    [Theory]
    [InlineData(2, 6, Rarity.Normal, 1, 5)]
    [InlineData(2, 5, Rarity.Normal, 1, 4)]
    [InlineData(0, 2, Rarity.Normal, 0, 0)]
    [InlineData(3, 9, Rarity.Rare, 2, 28)]
    [InlineData(4, 12, Rarity.Epic, 4, 52)]
    public void A_follower_adds_its_attack_a_third_of_its_health_its_abilities_and_twenty_a_rarity_step(int attack, int health, Rarity rarity, int abilities, int points)
    {
        var follower = BattleRun.Follower(1, rarity, [.. Enum.GetValues<AbilityType>().Take(abilities)]);
        (follower.Attack, follower.Health) = (attack, health);

        Assert.Equal(points, FurnaceEnergy.Points(follower));
    }

    [Fact]
    public void Five_plain_followers_of_attack_2_and_health_6_with_one_ability_make_25_and_cost_25_points()
    {
        var placed = Enumerable.Range(0, 5).Select(_ => Plain(2, 6)).ToList();

        Assert.Equal(25, FurnaceEnergy.Of(placed));
        Assert.Equal(75, FurnaceEnergy.Price(FurnaceEnergy.Of(placed), 3));
    }

    [Fact]
    public void The_energy_stops_at_100_however_much_is_placed()
    {
        var placed = new List<FollowerData> { Plain(int.MaxValue / 2, 9), Plain(int.MaxValue / 2, 9), Plain(int.MaxValue / 2, 9) };

        Assert.Equal(FurnaceEnergy.Full, FurnaceEnergy.Of(placed));
    }

    private static FollowerData Plain(int attack, int health)
    {
        var follower = BattleRun.Follower(1, Rarity.Normal, AbilityType.Remains);
        (follower.Attack, follower.Health) = (attack, health);
        return follower;
    }
}
