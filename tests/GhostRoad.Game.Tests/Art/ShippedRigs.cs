using GhostRoad.Engine.Art;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Art;

/// <summary>The shipped rigs, picture names and roster, read once from the test's output folder.</summary>
internal static class ShippedRigs
{
    private static readonly Lazy<SkeletonLibrary> Library = new(() =>
    {
        var library = new SkeletonLibrary();
        library.LoadFolder(ShippedTables.ContentRoot);
        Assert.True(library.Report.IsValid, library.Report.ToString());
        return library;
    });

    private static readonly Lazy<IReadOnlySet<string>> Names = new(() => ArtLibrary.ListNames(ShippedTables.ContentRoot));

    public static SkeletonLibrary Skeletons => Library.Value;

    public static IReadOnlySet<string> Pictures => Names.Value;

    public static IEnumerable<FollowerConfig> Roster => ShippedTables.Tables.FollowerConfigs.Rows;

    /// <summary>Every kind of the roster by id, for theories.</summary>
    public static TheoryData<int> KindIds()
    {
        var data = new TheoryData<int>();
        foreach (var kind in Roster)
        {
            data.Add(kind.Id);
        }

        return data;
    }
}
