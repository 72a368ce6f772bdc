using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Shops;

/// <summary>
/// The rewards of the first three days of play, one a calendar day, claimed in order: 100 Spirit, then a Rare
/// follower of kind 2, then an Epic follower of kind 8, each with its kind's own ability and numbers of its own.
/// </summary>
public static class ThreeDayRewards
{
    public const int Days = 3;

    public const int FirstDaySpirit = 100;

    /// <summary>The follower of a day's reward, or null for the first day's Spirit; <paramref name="claim"/> runs 1 to 3.</summary>
    public static FollowerReward? FollowerOf(int claim) => claim switch
    {
        2 => new FollowerReward(FollowerKinds.SecondDayReward, Rarity.Rare, Attack: 20, Health: 60),
        3 => new FollowerReward(FollowerKinds.ThirdDayReward, Rarity.Epic, Attack: 30, Health: 90),
        _ => null,
    };

    /// <summary>
    /// Days reached since the first start, that day counting as 1: the player's calendar day of the first start to
    /// today, across the ends of months and years. The first start's moment is read as a local day like today is.
    /// </summary>
    public static int DaysReached(IDayClock days, long firstStart) => days.Today() - days.DayOf(firstStart) + 1;

    /// <summary>Pays claim number <paramref name="claim"/> (1 to 3) to the player, in one transaction.</summary>
    public static void Pay(PlayerData player, FollowerConfigs roster, int claim)
    {
        using var transaction = player.Transaction();
        if (FollowerOf(claim) is { } follower)
        {
            player.AddFollower(follower.Make(roster));
        }
        else
        {
            player.Spirit += FirstDaySpirit;
        }
    }

    /// <summary>A follower given as a reward: its kind, rarity and numbers, with the kind's own ability.</summary>
    public sealed record FollowerReward(int Kind, Rarity Rarity, int Attack, int Health)
    {
        public FollowerData Make(FollowerConfigs roster)
        {
            var config = roster.Get(Kind) ?? throw new InvalidOperationException($"the three-day reward names follower kind {Kind}, which the roster does not have");
            return new FollowerData(config, isPlayer: true, Rarity, [config.DefaultAbility]) { Attack = Attack, Health = Health, MaxHealth = Health };
        }
    }
}
