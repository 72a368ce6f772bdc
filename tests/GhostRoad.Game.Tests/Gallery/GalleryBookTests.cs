/*
 * Checks the section titles that GalleryBook.Make gives its pages, using a made-up roster and a
 * folder of tiny SVG files loaded through ArtLibrary. Follower pages come first and picture pages
 * after them.
 */
using GhostRoad.Engine.Art;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Gallery;

namespace GhostRoad.Game.Tests.Gallery;

public sealed class GalleryBookTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class for each row of the theory, so each row writes into an empty folder
    /// and Dispose removes it; leftover pictures would change the next row's counts.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("gallery-book-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Five kinds fill a page of four and leave one over, and 21 pictures fill a page of 20 and
    /// leave one over. A page with a single entry shows one number, not a range such as "5-5".
    /// </summary>
    [Theory]
    [InlineData(5, 21, new[] { "随从 1-4，共 5 个", "随从 5，共 5 个", "图片 1-20，共 21 张", "图片 21，共 21 张" })]
    [InlineData(4, 2, new[] { "随从 1-4，共 4 个", "图片 1-2，共 2 张" })]
    [InlineData(1, 1, new[] { "随从 1，共 1 个", "图片 1，共 1 张" })]
    public void Each_page_names_its_section_the_range_it_shows_and_the_whole_count_with_its_measure_word(int kinds, int pictures, string[] sections)
    {
        var roster = new FollowerConfigs(Enumerable.Range(1, kinds).Select(id => new FollowerConfig { Id = id, FollowerName = "小纸人" }));
        var art = Directory.CreateDirectory(Path.Combine(_content, "art")).FullName;
        for (var i = 0; i < pictures; i++)
        {
            File.WriteAllText(Path.Combine(art, $"picture_{i:D2}.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><rect width="8" height="8" fill="#E8C547"/></svg>""");
        }

        var pages = GalleryBook.Make(roster, null, ArtLibrary.Load(_content));

        Assert.Equal(sections, pages.Select(p => p.Section));
    }
}
