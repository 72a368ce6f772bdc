using GhostRoad.Engine.Platform;

namespace GhostRoad.Game.Shops;

/// <summary>
/// One spin of the lottery's three reels: two reels stop on one symbol (r1) and the third on another draw (r2), so
/// a draw is a pair or, when r2 comes up alike, three of a kind. r1 is each of the three symbols with a third each, r2
/// is 1 or 2 with 40 % each and 3 with 20 %. The third draw of a day always stops on three of the top symbol.
/// </summary>
public readonly record struct LotteryDraw(int R1, int R2)
{
    /// <summary>The gold ingot, the lottery's top symbol.</summary>
    public const int TopSymbol = 3;

    /// <summary>The draw of a day that always hits the top prize.</summary>
    public const int TopDraw = 3;

    public bool IsThreeAlike => R1 == R2;

    /// <summary>What the reels show, reel by reel before the reels are shuffled: r1, r1, r2.</summary>
    public IReadOnlyList<int> Symbols => [R1, R1, R2];

    /// <summary>Spirit won: three alike pay 30, 42 or 100, a pair of 1, 2 or 3 pays 10, 14 or 20.</summary>
    public int Prize => (R1, IsThreeAlike) switch
    {
        (1, true) => 30,
        (2, true) => 42,
        (3, true) => 100,
        (1, false) => 10,
        (2, false) => 14,
        _ => 20,
    };

    /// <summary>The draw number <paramref name="drawOfDay"/> of the day (1 to 3).</summary>
    public static LotteryDraw Roll(GameRandom random, int drawOfDay)
    {
        var r1 = random.Range(1, 4);
        var t = random.Range(1, 11);
        var r2 = t <= 4 ? 1 : t <= 8 ? 2 : 3;
        return drawOfDay == TopDraw ? new LotteryDraw(TopSymbol, TopSymbol) : new LotteryDraw(r1, r2);
    }
}
