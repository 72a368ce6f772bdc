using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Growth;

/// <summary>
/// The advanced card pack an ad pays for: five new followers, each upgraded by chance. Every third ad since the last
/// premium follower, and by a 1 in 100 chance any ad, the first of the five is of the premium kind.
/// </summary>
public static class AdCardPack
{
    /// <summary>Ads in a row that always end with a premium follower.</summary>
    public const int GuaranteedCount = 3;

    public const int PackSize = 5;

    /// <summary>
    /// The followers of one watched ad, premium first, and the ad counter after it. The counter comes in as saved; one
    /// at or past the guarantee (only a damaged save holds one) gives the premium follower as the guarantee would.
    /// </summary>
    public static (List<FollowerData> Followers, int AdCount) Draw(int adCount, ConfigTables tables, Func<FollowerData, AbilityType> drawAbility, GameRandom random)
    {
        adCount++;
        var followers = new List<FollowerData>();
        var lucky = random.Range(1, 101) == 1;
        if (adCount >= GuaranteedCount || lucky)
        {
            followers.Add(New(Kind(tables, FollowerKinds.AdPackPremium), tables, random));
            adCount = 0;
        }

        while (followers.Count < PackSize)
        {
            followers.Add(New(tables.FollowerConfigs.RandomByWeight(random), tables, random));
        }

        foreach (var follower in followers)
        {
            Upgrade(follower, drawAbility, random);
        }

        return (followers, adCount);
    }

    /// <summary>Ads still to watch until the guaranteed premium follower; at least the next one.</summary>
    public static int AdsUntilPremium(int adCount) => Math.Max(1, GuaranteedCount - adCount);

    /// <summary>
    /// A draw of 1 to 100: up to 39 one drawn ability, +2 health (and maximum) and +1 attack; 40 to 59 two abilities,
    /// +3 health and +2 attack; from 60 no ability and +2 health.
    /// </summary>
    public static void Upgrade(FollowerData data, Func<FollowerData, AbilityType> drawAbility, GameRandom random)
    {
        var u = random.Range(1, 101);
        var (abilities, health, attack) = u <= 39 ? (1, 2, 1) : u <= 59 ? (2, 3, 2) : (0, 2, 0);
        for (var i = 0; i < abilities; i++)
        {
            data.AddAbility(drawAbility(data));
        }

        data.Health += health;
        data.MaxHealth += health;
        data.Attack += attack;
    }

    private static FollowerData New(FollowerConfig kind, ConfigTables tables, GameRandom random) =>
        new(kind, isPlayer: true, RunRarity(tables, random), new List<AbilityType> { kind.DefaultAbility });

    private static Rarity RunRarity(ConfigTables tables, GameRandom random) => Road.RunGenerators.GetRandomRarityByWeight(tables.BasicConfig, random);

    private static FollowerConfig Kind(ConfigTables tables, int id) =>
        tables.FollowerConfigs.Get(id) ?? throw new InvalidOperationException($"the roster has no follower kind {id} for the ad pack's premium follower");
}
