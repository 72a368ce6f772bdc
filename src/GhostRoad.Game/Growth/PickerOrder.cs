using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Growth;

/// <summary>
/// Which owned followers each picker lists, and in what order. None lists a follower of the outing being prepared
/// (the line-up kept for the next outing). Followers alike keep the collection's order.
/// </summary>
public static class PickerOrder
{
    /// <summary>
    /// The training picker: followers that have not had this training first, then the rarer first, then by kind. Special
    /// kinds are listed too.
    /// </summary>
    public static List<FollowerData> ForTraining(IEnumerable<FollowerData> owned, IReadOnlyCollection<FollowerData> outing, TrainType type) =>
        owned.Where(f => !outing.Contains(f))
            .OrderBy(f => HasTrained(f, type))
            .ThenByDescending(f => f.Rarity)
            .ThenBy(f => f.Id)
            .ToList();

    /// <summary>The ad-training picker: normal kinds only, the rarer first, then by kind.</summary>
    public static List<FollowerData> ForAdTraining(IEnumerable<FollowerData> owned, IReadOnlyCollection<FollowerData> outing) =>
        Normal(owned, outing).OrderByDescending(f => f.Rarity).ThenBy(f => f.Id).ToList();

    /// <summary>The furnace: normal kinds only, the commonest first, then by kind.</summary>
    public static List<FollowerData> ForFurnace(IEnumerable<FollowerData> owned, IReadOnlyCollection<FollowerData> outing) =>
        Normal(owned, outing).OrderBy(f => f.Rarity).ThenBy(f => f.Id).ToList();

    /// <summary>Whether the follower finished a training of the type; one saved before training existed has finished none.</summary>
    public static bool HasTrained(FollowerData follower, TrainType type) => follower.TrainState.GetValueOrDefault(type);

    private static IEnumerable<FollowerData> Normal(IEnumerable<FollowerData> owned, IReadOnlyCollection<FollowerData> outing) =>
        owned.Where(f => f.Id <= FollowerKinds.MaxNormalId && !outing.Contains(f));
}
