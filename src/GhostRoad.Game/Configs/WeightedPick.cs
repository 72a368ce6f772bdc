using GhostRoad.Engine.Platform;

namespace GhostRoad.Game.Configs;

/// <summary>Weighted picks: walk the weights in order, subtracting each from the draw, and stop by the tie rule.</summary>
public static class WeightedPick
{
    /// <summary>The index picked by draw <paramref name="r"/>, or -1 when no entry qualifies.</summary>
    public static int Index(IReadOnlyList<int> weights, int r, WeightTie tie)
    {
        for (var i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r < 0 || (tie == WeightTie.AtOrBelowZero && r == 0))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Draws r uniformly in [0, total of the weights) and picks with it; -1 when no entry qualifies.</summary>
    public static int Draw(IReadOnlyList<int> weights, GameRandom random, WeightTie tie) =>
        Index(weights, random.Range(0, weights.Sum()), tie);
}
