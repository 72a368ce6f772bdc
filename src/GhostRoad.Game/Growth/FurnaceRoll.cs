using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Growth;

/// <summary>
/// One firing of the furnace. The energy n decides two draws of 1 to 100: the rarity (epic when n × 0.1 reaches the
/// draw, rare when n does, else normal) and the bonus divisor (0.3, 0.5 or 0.8 by the same rule). The kind is that of
/// one placed follower, drawn evenly; the result starts from its kind's numbers with its default ability, gains one
/// drawn ability when rare and two when epic, and grows by the placed followers' average attack and current health
/// divided by the divisor. The comparisons and divisions are made in single precision and truncated toward zero.
/// </summary>
public static class FurnaceRoll
{
    public const float EpicDivisor = 0.3f;

    public const float RareDivisor = 0.5f;

    public const float NormalDivisor = 0.8f;

    public static Rarity RollRarity(int energy, GameRandom random) =>
        Bucket(energy, random.Range(1, 101)) switch
        {
            2 => Rarity.Epic,
            1 => Rarity.Rare,
            _ => Rarity.Normal,
        };

    public static float RollDivisor(int energy, GameRandom random) =>
        Bucket(energy, random.Range(1, 101)) switch
        {
            2 => EpicDivisor,
            1 => RareDivisor,
            _ => NormalDivisor,
        };

    /// <summary>
    /// A new follower of the player's, not yet owned, from the placed followers (at least one) at the energy;
    /// <paramref name="drawAbility"/> draws an ability the follower does not have yet.
    /// </summary>
    public static FollowerData Fuse(IReadOnlyList<FollowerData> placed, int energy, FollowerConfigs kinds, Func<FollowerData, AbilityType> drawAbility, GameRandom random)
    {
        var rarity = RollRarity(energy, random);
        var divisor = RollDivisor(energy, random);
        var source = placed[random.Range(0, placed.Count)];
        var kind = kinds.Get(source.Id) ?? throw new InvalidOperationException($"the furnace holds a follower of kind {source.Id}, which the roster does not have");
        var result = new FollowerData(kind, isPlayer: true, rarity, new List<AbilityType> { kind.DefaultAbility });
        for (var i = 0; i < (int)rarity; i++)
        {
            result.AddAbility(drawAbility(result));
        }

        result.Attack += Bonus(placed.Sum(f => f.Attack), divisor, placed.Count);
        result.MaxHealth += Bonus(placed.Sum(f => f.Health), divisor, placed.Count);
        result.Health = result.MaxHealth;
        return result;
    }

    /// <summary>2 when n × 0.1 reaches the draw, 1 when n does, else 0.</summary>
    private static int Bucket(int energy, int draw) => energy * 0.1f >= draw ? 2 : draw <= energy ? 1 : 0;

    private static int Bonus(int sum, float divisor, int count) => (int)(sum / divisor / count);
}
