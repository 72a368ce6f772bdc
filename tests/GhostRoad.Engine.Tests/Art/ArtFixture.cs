/*
 * Gives each art test its own folder under the system's temporary path, with an art folder inside,
 * and deletes it all on disposal. Tests write pictures through Write, often with text from Svg,
 * and pass Root as the content folder. ShippedContent instead leads to the real pictures, which
 * are only to be read.
 */
namespace GhostRoad.Engine.Tests.Art;

/// <summary>A throw-away content folder for art tests, and the way to the shipped content.</summary>
internal sealed class ArtFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Root is already set here.
    /// </summary>
    public ArtFixture() => Directory.CreateDirectory(Path.Combine(Root, "art"));

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "ghostroad-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>The repository's content/ folder, found by walking up from the test binaries.</summary>
    public static string ShippedContent
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                // A content folder that lacks either of the two is passed over and the walk goes
                // on upwards.
                if (Directory.Exists(Path.Combine(content, "art")) && File.Exists(Path.Combine(content, "Content.targets")))
                {
                    return content;
                }
            }

            throw new DirectoryNotFoundException("no content/art above " + AppContext.BaseDirectory);
        }
    }

    public static string Svg(int width, int height, string body) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{body}</svg>";

    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, "art", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
