namespace GhostRoad.Game.Configs;

/// <summary>
/// The two tie rules of a weighted pick that walks its table subtracting weights from a draw r.
/// </summary>
public enum WeightTie
{
    /// <summary>Pick the first entry after which the remainder is below 0 (r falls inside the entry's span).</summary>
    BelowZero,

    /// <summary>Pick the first entry after which the remainder is 0 or less (r = 0 picks the first entry, even of weight 0).</summary>
    AtOrBelowZero,
}
