using GhostRoad.Engine.Art;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Gallery;

/// <summary>The gallery's pages: the whole roster a few kinds at a time, in table order, then every picture of the art library by name.</summary>
public static class GalleryBook
{
    public const string FollowerSection = "随从";
    public const string PictureSection = "图片";

    // The measure words the sections count with: 个 for the kinds, 张 for the pictures.
    private const string KindMeasure = "个";
    private const string PictureMeasure = "张";

    public static IReadOnlyList<IGalleryPage> Make(FollowerConfigs roster, SkeletonData? rig, ArtLibrary art)
    {
        var pages = new List<IGalleryPage>();
        var kinds = roster.Rows;
        for (var start = 0; start < kinds.Count; start += FollowerPage.KindsPerPage)
        {
            var chunk = kinds.Skip(start).Take(FollowerPage.KindsPerPage).ToList();
            pages.Add(new FollowerPage(chunk, rig, Section(FollowerSection, start, chunk.Count, kinds.Count, KindMeasure)));
        }

        var pictures = art.Names.Select(name => art.TryGet(name, out var region) ? region : default).ToList();
        for (var start = 0; start < pictures.Count; start += PicturePage.PicturesPerPage)
        {
            var chunk = pictures.Skip(start).Take(PicturePage.PicturesPerPage).ToList();
            pages.Add(new PicturePage(chunk, Section(PictureSection, start, chunk.Count, pictures.Count, PictureMeasure)));
        }

        return pages;
    }

    /// <summary>"随从 5-8，共 25 个"; a page of one says only its number, "随从 25，共 25 个".</summary>
    private static string Section(string title, int start, int count, int total, string measure)
    {
        var shown = count == 1 ? $"{start + 1}" : $"{start + 1}-{start + count}";
        return $"{title} {shown}，共 {total} {measure}";
    }
}
