using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Tests.Configs;

/// <summary>The tables as shipped in content/config, read from the test's output folder.</summary>
internal static class ShippedTables
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<ConfigTables> Loaded = new(() =>
    {
        var result = ConfigTables.Load(ContentRoot);
        Assert.True(result.Problems.Count == 0, string.Join(Environment.NewLine, result.Problems));
        return result.Configs!;
    });

    /// <summary>The shipped tables, loaded once; a test that changes nothing may share them.</summary>
    public static ConfigTables Tables => Loaded.Value;

    public static string? Read(string table)
    {
        var path = Path.Combine(ContentRoot, "config", table + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
