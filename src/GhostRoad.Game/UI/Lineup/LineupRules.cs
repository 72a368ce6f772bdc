using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.Lineup;

/// <summary>The rules of choosing a line-up, apart from the page that shows it: its limits, its order, its tabs and the starters it keeps.</summary>
public static class LineupRules
{
    /// <summary>Item cards a line-up may take.</summary>
    public const int MaxItems = 3;

    /// <summary>Followers a line-up needs to set out.</summary>
    public const int MinFollowers = 4;

    /// <summary>
    /// The owned followers as the page lists them: the rarest first, then by value, (attack + health ÷ 3) ÷ cost in
    /// whole numbers (0 for a follower that costs nothing), the highest first; followers alike keep their saved order.
    /// </summary>
    public static List<FollowerData> DisplayOrder(IEnumerable<FollowerData> followers) =>
        followers.OrderByDescending(f => f.Rarity).ThenByDescending(ValueKey).ToList();

    public static int ValueKey(FollowerData follower) => follower.Cost == 0 ? 0 : (follower.Attack + (follower.Health / 3)) / follower.Cost;

    /// <summary>The starter kinds, in their order, of which the pool (owned and in training) holds no follower.</summary>
    public static List<int> MissingStarters(IEnumerable<FollowerData> pool)
    {
        var kinds = pool.Select(f => f.Id).ToHashSet();
        return FollowerKinds.Starters.Where(id => !kinds.Contains(id)).ToList();
    }

    /// <summary>One tab per normal kind among the followers, in the order first met; special kinds get none.</summary>
    public static List<int> KindTabs(IEnumerable<FollowerData> followersInOrder) =>
        followersInOrder.Select(f => f.Id).Where(id => id <= FollowerKinds.MaxNormalId).Distinct().ToList();

    /// <summary>Whether a follower card of the owned list shows under the tab; line-up cards always show.</summary>
    public static bool ShowsFollower(int tab, FollowerData follower) => tab switch
    {
        (int)SelectType.All => true,
        (int)SelectType.InitialFollower => follower.Id > FollowerKinds.MaxNormalId,
        (int)SelectType.Item => false,
        _ => follower.Id == tab,
    };

    /// <summary>Whether the item cards of the owned list show under the tab.</summary>
    public static bool ShowsItems(int tab) => tab is (int)SelectType.All or (int)SelectType.Item;
}
