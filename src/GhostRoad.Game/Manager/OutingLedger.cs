using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>
/// What an outing took and brought, told by identity: the run's lists hold the very records of the collection, so a
/// follower or card the outing set out with and did not come back with was lost (it fell, was sacrificed or stitched
/// away, or was used up), and one it came back with but did not set out with was gained (caught, or given on the road).
/// </summary>
public sealed record OutingLedger(
    IReadOnlyList<FollowerData> LostFollowers,
    IReadOnlyList<FollowerData> GainedFollowers,
    IReadOnlyList<ItemData> LostItems,
    IReadOnlyList<ItemData> GainedItems)
{
    /// <summary>The outing's lists now against the copies taken when it set out.</summary>
    public static OutingLedger Of(GameManager game) => new(
        Minus(game.BackupFollowerCards, game.CurFollowerData),
        Minus(game.CurFollowerData, game.BackupFollowerCards),
        Minus(game.BackupItemCards, game.CurItemData),
        Minus(game.CurItemData, game.BackupItemCards));

    /// <summary>The records of <paramref name="from"/> that <paramref name="without"/> does not hold, each once, in order.</summary>
    private static List<T> Minus<T>(IEnumerable<T> from, IEnumerable<T> without)
        where T : class
    {
        var excluded = new HashSet<T>(without, ReferenceEqualityComparer.Instance);
        return from.Where(excluded.Add).ToList();
    }
}
