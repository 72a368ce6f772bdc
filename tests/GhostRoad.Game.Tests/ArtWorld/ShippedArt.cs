using GhostRoad.Engine.Art;
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Game.Tests.ArtWorld;

/// <summary>The shipped content as copied next to the tests: its picture names and its rigs, read once.</summary>
internal static class ShippedArt
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The rigs that come with the world art (the follower rigs ghost and car are made elsewhere).</summary>
    public static readonly string[] WorldRigs = { "town", "cardpack", "lottery", "lottery_reel" };

    private static readonly Lazy<IReadOnlySet<string>> PictureNames = new(() => ArtLibrary.ListNames(ContentRoot));

    private static readonly Lazy<SkeletonLibrary> Library = new(() =>
    {
        var library = new SkeletonLibrary();
        library.LoadFolder(ContentRoot);
        return library;
    });

    public static IReadOnlySet<string> Pictures => PictureNames.Value;

    public static SkeletonLibrary Skeletons => Library.Value;

    public static string PathOf(string picture) =>
        Directory.EnumerateFiles(Path.Combine(ContentRoot, ArtLibrary.Folder), picture + ".svg", SearchOption.AllDirectories).Single();
}
