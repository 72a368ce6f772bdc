using System.Text.RegularExpressions;
using GhostRoad.Engine.Text;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Configs;

/// <summary>
/// Messages written in the game's code (toasts, counters) are not in the content the font check reads, so this
/// reads them from the sources: a character missing from the bundled font would be drawn blank.
/// </summary>
public partial class CodeTextFontTests
{
    [Fact]
    public void Every_chinese_text_in_the_game_code_is_in_the_bundled_font()
    {
        var sources = Path.Combine(RepositoryRoot(), "src", "GhostRoad.Game");
        var texts = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => StringLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(t => t.Any(c => c >= 0x3000))
            .ToList();
        var font = FontCoverage.Load(Path.Combine(GameHarness.ContentRoot, BundledFont.RelativePath));

        Assert.NotEmpty(texts);
        Assert.Empty(font.FindMissing(texts));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GhostRoad.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
