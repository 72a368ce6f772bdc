/*
 * Checks that ShelfPacker.Pack gives each rectangle a place on some page, with at least Gap pixels
 * between it and its neighbours and the page's edges. The result holds the places, in the order of
 * the sizes given, and the size of each page, which may be larger than asked for when a rectangle
 * does not fit.
 */
using GhostRoad.Engine.Art;

namespace GhostRoad.Engine.Tests.Art;

public class ShelfPackerTests
{
    public static TheoryData<int[], int> Cases => new()
    {
        { new[] { 10, 10 }, 64 },
        { new[] { 30, 20, 30, 20, 30, 20, 30, 20, 12, 50, 5, 5, 60, 8 }, 64 }, // spills onto more pages
        { new[] { 100, 20, 10, 10, 64, 64 }, 64 }, // too wide, and exactly a page: each gets a page of its own
        { new[] { 1, 1, 2, 3, 5, 8, 13, 21, 34, 55, 21, 13, 8, 5, 3, 2, 1, 1 }, 128 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PlacesEveryRectangleInsideAPageWithoutTouchingAnother(int[] flatSizes, int pageSize)
    {
        // The sizes lie flat as width, height, width, height, so 30, 20, 12, 50 becomes (30, 20)
        // and (12, 50). A list of odd length would throw.
        var sizes = flatSizes.Chunk(2).Select(s => (s[0], s[1])).ToArray();

        var (places, pages) = ShelfPacker.Pack(sizes, pageSize);

        Assert.Equal(sizes.Length, places.Count);
        // Place i belongs to size i; right and bottom are exclusive.
        var boxes = places.Select((p, i) => (p.Page, Left: p.X, Top: p.Y, Right: p.X + sizes[i].Item1, Bottom: p.Y + sizes[i].Item2)).ToArray();
        foreach (var b in boxes)
        {
            Assert.InRange(b.Left, ShelfPacker.Gap, int.MaxValue);
            Assert.InRange(b.Top, ShelfPacker.Gap, int.MaxValue);
            Assert.InRange(b.Right, 0, pages[b.Page].Width - ShelfPacker.Gap);
            Assert.InRange(b.Bottom, 0, pages[b.Page].Height - ShelfPacker.Gap);
        }

        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // One axis with a full gap between the two is enough, and rectangles on different
                // pages cannot collide.
                var apart = a.Page != b.Page || a.Right + ShelfPacker.Gap <= b.Left || b.Right + ShelfPacker.Gap <= a.Left
                    || a.Bottom + ShelfPacker.Gap <= b.Top || b.Bottom + ShelfPacker.Gap <= a.Top;
                Assert.True(apart, $"rectangles {i} and {j} are closer than the gap");
            }
        }
    }

    [Fact]
    public void ARectangleLargerThanAPageGetsAPageOfItsSize()
    {
        var (places, pages) = ShelfPacker.Pack(new[] { (10, 10), (300, 40) }, 64);

        var big = places[1];
        // The page grows only as far as needed: the rectangle and one gap on each side, in both
        // directions.
        Assert.Equal((300 + (2 * ShelfPacker.Gap), 40 + (2 * ShelfPacker.Gap)), pages[big.Page]);
        Assert.NotEqual(big.Page, places[0].Page);
    }
}
