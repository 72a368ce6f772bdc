using GhostRoad.Engine.Art;
using GhostRoad.Game;

namespace GhostRoad.Desktop;

/// <summary>The --validate-content run: every content problem on a line of its own, or a one-line summary.</summary>
public static class ContentCheck
{
    /// <summary>Returns the exit code: 1 when the content has problems, 0 when it is sound.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var content = GameContent.Load(contentRoot);
        var art = ArtLibrary.Load(contentRoot);
        var problems = art.Problems.Concat(content.Problems).ToList();
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        if (problems.Count > 0)
        {
            output.WriteLine($"content has {problems.Count} problem(s)");
            return 1;
        }

        var configs = content.Configs!;
        output.WriteLine(
            $"content is sound: {content.Templates.All.Count()} templates, {art.Names.Count()} pictures, " +
            $"{configs.FollowerConfigs.Rows.Count} follower kinds, {configs.StageConfigs.Rows.Count} stages");
        return 0;
    }
}
