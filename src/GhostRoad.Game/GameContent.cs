using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game;

/// <summary>
/// Everything the game reads from the content folder, loaded and checked in one go: the templates (with the pictures
/// they name), the configuration tables, the build settings file, and the bundled font's cover of every text the game
/// can show.
/// </summary>
public sealed class GameContent
{
    private GameContent(string root, TemplateLibrary templates, SkeletonLibrary skeletons, ConfigTables? configs, IReadOnlyList<ContentProblem> problems)
    {
        Root = root;
        Templates = templates;
        Skeletons = skeletons;
        Configs = configs;
        Problems = problems;
    }

    public string Root { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>The skeleton rigs.</summary>
    public SkeletonLibrary Skeletons { get; }

    /// <summary>The tables; null when they have problems.</summary>
    public ConfigTables? Configs { get; }

    /// <summary>Every rule the content breaks; the game does not start while there is any.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    public bool IsValid => Problems.Count == 0;

    public static GameContent Load(string contentRoot)
    {
        var pictures = ArtLibrary.ListNames(contentRoot);

        // The templates, the rigs and the tables are read side by side (most of their time is the first use of the
        // readers' code); each is checked against the others once they are all in, and the problems keep their order.
        var templatesLoading = Task.Run(() => LoadTemplates(contentRoot, pictures));
        var skeletonsLoading = Task.Run(() => LoadSkeletons(contentRoot));
        var tables = ConfigTables.Load(contentRoot, () => new ContentCatalog(pictures, templatesLoading.GetAwaiter().GetResult().All.Select(t => t.Name)));
        var templates = templatesLoading.GetAwaiter().GetResult();
        var skeletons = skeletonsLoading.GetAwaiter().GetResult();
        skeletons.CheckTemplates(templates);
        var problems = new List<ContentProblem>(templates.Report.Problems);
        problems.AddRange(skeletons.Report.Problems);
        problems.AddRange(tables.Problems);
        problems.AddRange(GameSettings.CheckFile(contentRoot));
        if (tables.Configs != null)
        {
            problems.AddRange(Battle.Items.ItemTemplateRules.Check(tables.Configs.ItemConfigs, templates));
            problems.AddRange(CheckFont(contentRoot, tables.Configs.ShownTexts().Concat(TemplateTexts(templates))));
        }

        return new GameContent(contentRoot, templates, skeletons, tables.Configs, problems);
    }

    private static TemplateLibrary LoadTemplates(string contentRoot, IReadOnlySet<string> pictures)
    {
        var templates = new TemplateLibrary(new ComponentRegistry(typeof(GameContent).Assembly));
        templates.LoadFolders(contentRoot, "ui", "world");
        templates.Validate(pictures);
        return templates;
    }

    private static SkeletonLibrary LoadSkeletons(string contentRoot)
    {
        var skeletons = new SkeletonLibrary();
        skeletons.LoadFolder(contentRoot);
        return skeletons;
    }

    /// <summary>The font draws a missing character as a blank, so every character the game can show must be in it.</summary>
    private static IEnumerable<ContentProblem> CheckFont(string contentRoot, IEnumerable<string> texts)
    {
        FontCoverage font;
        try
        {
            font = FontCoverage.Load(Path.Combine(contentRoot, BundledFont.RelativePath));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new[] { new ContentProblem(BundledFont.RelativePath, "", $"the font cannot be read: {e.Message}") };
        }

        var shown = texts.Select(t => string.Concat(RichTextParser.Parse(t).Select(r => r.Text)));
        return font.FindMissing(shown)
            .Select(cp => new ContentProblem(BundledFont.RelativePath, $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'", "a character the game shows is not in the bundled font; run tools/font/make-font-subset.sh"))
            .ToList();
    }

    private static IEnumerable<string> TemplateTexts(TemplateLibrary templates) =>
        templates.All.SelectMany(t => t.TextsOf(typeof(Text), nameof(Text.Content)));
}
