namespace GhostRoad.Engine.Tests.Text;

/// <summary>Finds files of the repository's content folder from the test's output folder.</summary>
internal static class RepositoryContent
{
    public static string PathOf(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", relativePath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"content/{relativePath} not found above {AppContext.BaseDirectory}");
    }
}
