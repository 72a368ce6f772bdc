/*
 * Runs ContentCheck.Run on a content folder and checks its exit code and the report it writes to
 * the given writer. The shipped content must pass with 0 and a single line. The other tests copy
 * it to a temporary folder, damage the copy and expect 1 with the fault named.
 */
using GhostRoad.Desktop.Tests.Harness;

namespace GhostRoad.Desktop.Tests;

public class ContentCheckTests
{
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_shipped_content_is_sound_and_summarised_on_one_line()
    {
        var output = new StringWriter();

        var exit = ContentCheck.Run(ShippedContent, output);

        Assert.Equal(0, exit);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // real lines only.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("content is sound: ", line);
    }

    [Fact]
    public void Broken_content_lists_every_problem_with_its_file_and_exits_one()
    {
        using var folder = new TempFolder();
        CopyTree(ShippedContent, folder.Path);
        // Two unrelated faults are planted, one unparsable file and one unknown component, to
        // prove that the check carries on after the first problem.
        File.WriteAllText(Path.Combine(folder.Path, "config", "ItemConfigs.json"), "{ not json");
        File.WriteAllText(Path.Combine(folder.Path, "ui", "SettingPage.json"), """{ "components": [ { "type": "NoSuchPart" } ] }""");
        var output = new StringWriter();

        var exit = ContentCheck.Run(folder.Path, output);

        Assert.Equal(1, exit);
        var text = output.ToString();
        Assert.Contains("ui/SettingPage.json", text);
        Assert.Contains("unknown component type 'NoSuchPart'", text);
        Assert.Contains("ItemConfigs.json", text);
        Assert.Contains("problem(s)", text);
    }

    /// <summary>
    /// The quotes around a name are part of the searched text, so only the whole name is replaced.
    /// In the first row, index 7 counts from zero and so is the eighth entry.
    /// </summary>
    public static TheoryData<string, string, string, string> BreakingEdits => new()
    {
        // the file changed (relative to the content), the text replaced and its replacement, what the report names
        { "config/FollowerConfigs.json", "\"follower_huxian_portrait\"", "\"follower_huxian_portrait_v2\"", "config/FollowerConfigs.json: followerConfigs[7] (id 8).portrait: names the picture 'follower_huxian_portrait_v2'" },
        { "config/FollowerConfigs.json", "\"Unit_HuXian\"", "\"Unit_HuXian2\"", "names the template 'Unit_HuXian2'" },
        { "settings.json", "\"appId\"", "\"appID_\"", "settings.json: cannot be read" },
        { "art/portraits/portrait_qin.svg", "</svg>", "<image href=\"https://ghostroad.example/qin.png\" width=\"1\" height=\"1\"/></svg>", "art/portraits/portrait_qin.svg: line " },
    };

    [Theory]
    [MemberData(nameof(BreakingEdits))]
    public void A_missing_name_a_broken_settings_file_or_a_picture_reaching_outside_is_a_problem_and_exits_one(string file, string text, string replacement, string reported)
    {
        using var folder = new TempFolder();
        CopyTree(ShippedContent, folder.Path);
        var path = Path.Combine(folder.Path, file);
        var before = File.ReadAllText(path);
        // If the shipped file no longer held the text, Replace would change nothing and the copy
        // would stay sound; this stops the test at the real cause.
        Assert.Contains(text, before);
        File.WriteAllText(path, before.Replace(text, replacement));
        var output = new StringWriter();

        var exit = ContentCheck.Run(folder.Path, output);

        Assert.Equal(1, exit);
        Assert.Contains(reported, output.ToString());
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The listing leaves out the
        // root, so the target folder itself must already exist.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // This overload throws when the target file exists, so the destination must not
            // already hold the same files.
            File.Copy(file, file.Replace(from, to));
        }
    }
}
