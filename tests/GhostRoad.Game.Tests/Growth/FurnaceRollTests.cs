using GhostRoad.Engine.Platform;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Growth;

public class FurnaceRollTests
{
    /// <summary>Enough draws that a share is known to about ±0.0011 (one standard deviation at its widest).</summary>
    private const int Draws = 200_000;

    /// <summary>Far inside one point of a hundred, the smallest step a wrong table could make, and over four deviations wide.</summary>
    private const double Tolerance = 0.005;

    /// <summary>
    /// Energy, then the shares of epic, rare and normal, which are also the shares of the divisors 0.3, 0.5 and 0.8:
    /// a draw of 1 to 100 is epic up to a tenth of the energy, rare up to the energy, normal above it.
    /// </summary>
    [Theory]
    [InlineData(100, 0.10, 0.90, 0.00)]
    [InlineData(73, 0.07, 0.66, 0.27)]
    [InlineData(55, 0.05, 0.50, 0.45)]
    [InlineData(25, 0.02, 0.23, 0.75)]
    [InlineData(10, 0.01, 0.09, 0.90)]
    [InlineData(9, 0.00, 0.09, 0.91)]
    [InlineData(0, 0.00, 0.00, 1.00)]
    public void Rarity_and_divisor_follow_the_energy_in_their_shares(int energy, double epic, double rare, double normal)
    {
        var random = new GameRandom(energy + 17);
        var rarities = new int[3];
        var divisors = new Dictionary<float, int> { [FurnaceRoll.EpicDivisor] = 0, [FurnaceRoll.RareDivisor] = 0, [FurnaceRoll.NormalDivisor] = 0 };
        for (var i = 0; i < Draws; i++)
        {
            rarities[(int)FurnaceRoll.RollRarity(energy, random)]++;
            divisors[FurnaceRoll.RollDivisor(energy, random)]++;
        }

        Assert.Multiple(
            () => Assert.Equal(epic, Share(rarities[(int)Rarity.Epic]), Tolerance),
            () => Assert.Equal(rare, Share(rarities[(int)Rarity.Rare]), Tolerance),
            () => Assert.Equal(normal, Share(rarities[(int)Rarity.Normal]), Tolerance),
            () => Assert.Equal(epic, Share(divisors[FurnaceRoll.EpicDivisor]), Tolerance),
            () => Assert.Equal(rare, Share(divisors[FurnaceRoll.RareDivisor]), Tolerance),
            () => Assert.Equal(normal, Share(divisors[FurnaceRoll.NormalDivisor]), Tolerance));
        if (epic == 0)
        {
            Assert.Equal(0, rarities[(int)Rarity.Epic] + divisors[FurnaceRoll.EpicDivisor]);
        }
    }

    [Fact]
    public void The_kind_is_one_of_the_placed_followers_drawn_evenly()
    {
        var placed = new[] { 1, 4, 9, 12, 16 }.Select(id => BattleRun.Follower(id)).ToList();
        var random = new GameRandom(5);
        var kinds = new Dictionary<int, int>();
        for (var i = 0; i < Draws / 4; i++)
        {
            var id = FurnaceRoll.Fuse(placed, 40, ShippedTables.Tables.FollowerConfigs, _ => AbilityType.Claw, random).Id;
            kinds[id] = kinds.GetValueOrDefault(id) + 1;
        }

        Assert.Equal(placed.Select(f => f.Id).Order(), kinds.Keys.Order());
        Assert.All(kinds.Values, n => Assert.Equal(0.2, n / (Draws / 4.0), 0.01));
    }

    [Fact]
    public void At_no_energy_the_result_is_a_plain_follower_of_its_kind_grown_by_the_averages_over_0_8()
    {
        var placed = Enumerable.Range(0, 5).Select(_ => BattleRun.Follower(1, Rarity.Normal, AbilityType.Remains)).ToList();
        placed[0].Health = 1;

        var result = FurnaceRoll.Fuse(placed, 0, ShippedTables.Tables.FollowerConfigs, _ => throw new InvalidOperationException("a plain result draws no ability"), new GameRandom(1));

        // Attack 5 × 2 = 10, 10 / 0.8 / 5 = 2.5; current health 1 + 4 × 6 = 25, 25 / 0.8 / 5 = 6.25: both truncated.
        Assert.Multiple(
            () => Assert.Equal((1, Rarity.Normal, true), (result.Id, result.Rarity, result.IsPlayer)),
            () => Assert.Equal(new[] { AbilityType.Remains }, result.Abilities),
            () => Assert.Equal((2 + 2, 6 + 6, 6 + 6), (result.Attack, result.MaxHealth, result.Health)),
            () => Assert.All(result.TrainState.Values, Assert.False));
    }

    [Fact]
    public void A_rare_result_draws_one_more_ability_and_an_epic_two_and_both_numbers_grow_by_the_one_divisor_drawn_in_single_precision()
    {
        var placed = new[] { 4, 2, 2, 2, 2 }.Select(attack => With(BattleRun.Follower(8), attack, 30)).ToList();
        var random = new GameRandom(9);
        var seen = new HashSet<(Rarity, float)>();
        for (var i = 0; i < 400; i++)
        {
            var pool = new Queue<AbilityType>([AbilityType.Claw, AbilityType.Cold]);
            var result = FurnaceRoll.Fuse(placed, 100, ShippedTables.Tables.FollowerConfigs, _ => pool.Dequeue(), random);

            // Attack 12 and current health 150 over five: the divisor 0.5 gives +4 and +60, and 0.3 gives +8 and +99,
            // since in single precision 150 / 0.3 falls just short of 500 (in double precision it would give +100).
            var divisor = result.Attack switch { 3 + 8 => 0.3f, 3 + 4 => 0.5f, _ => 0f };
            Assert.Equal(divisor == 0.3f ? 9 + 99 : 9 + 60, result.MaxHealth);
            Assert.Equal(result.MaxHealth, result.Health);
            Assert.Equal(1 + (int)result.Rarity, result.Abilities.Count);
            seen.Add((result.Rarity, divisor));
        }

        Assert.Equal(new[] { (Rarity.Rare, 0.3f), (Rarity.Rare, 0.5f), (Rarity.Epic, 0.3f), (Rarity.Epic, 0.5f) }.Order(), seen.Order());
    }

    private static FollowerData With(FollowerData follower, int attack, int health)
    {
        (follower.Attack, follower.Health) = (attack, health);
        return follower;
    }

    private static double Share(int count) => count / (double)Draws;
}
