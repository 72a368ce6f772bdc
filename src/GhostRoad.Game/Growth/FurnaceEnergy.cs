using GhostRoad.Game.Data;

namespace GhostRoad.Game.Growth;

/// <summary>
/// The furnace's energy, 0 to 100, from the followers placed in it: each adds its attack, a third of its current health
/// (in whole numbers), one for every ability and 20 for each step of rarity. The price of a firing is the energy times
/// the Spirit a point costs.
/// </summary>
public static class FurnaceEnergy
{
    public const int Full = 100;

    /// <summary>The fewest followers a firing takes.</summary>
    public const int MinFollowers = 5;

    public static int Of(IEnumerable<FollowerData> placed) => (int)Math.Min(Full, placed.Sum(f => (long)Points(f)));

    public static int Points(FollowerData follower) =>
        follower.Attack + (follower.Health / 3) + follower.Abilities.Count + (20 * (int)follower.Rarity);

    public static int Price(int energy, int furnacePrice) => energy * furnacePrice;
}
