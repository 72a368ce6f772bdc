namespace GhostRoad.Engine.Art;

/// <summary>
/// Packs rectangles into pages in rows ("shelves"), tallest first, leaving a transparent gap around each so filtering
/// never picks up a neighbour. A rectangle too large for a page gets a page of its own.
/// </summary>
public static class ShelfPacker
{
    public const int Gap = 2;

    /// <summary>A place per size (same order): page index and top-left corner; and each page's size.</summary>
    public static (IReadOnlyList<(int Page, int X, int Y)> Places, IReadOnlyList<(int Width, int Height)> Pages) Pack(
        IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        int page = -1, x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + (2 * Gap) > pageSize || h + (2 * Gap) > pageSize)
            {
                places[i] = (pages.Count, Gap, Gap);
                pages.Add((w + (2 * Gap), h + (2 * Gap)));
                continue;
            }

            if (page >= 0 && x + w + Gap > pageSize)
            {
                shelfTop += shelfHeight + Gap;
                x = Gap;
                shelfHeight = 0;
            }

            if (page < 0 || shelfTop + h + Gap > pageSize)
            {
                page = pages.Count;
                pages.Add((pageSize, 0));
                x = Gap;
                shelfTop = Gap;
                shelfHeight = 0;
            }

            places[i] = (page, x, shelfTop);
            x += w + Gap;
            shelfHeight = Math.Max(shelfHeight, h);
            pages[page] = (pageSize, Math.Max(pages[page].Height, shelfTop + h + Gap));
        }

        return (places, pages);
    }
}
