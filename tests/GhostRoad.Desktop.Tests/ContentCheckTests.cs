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
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("content is sound: ", line);
    }

    [Fact]
    public void Broken_content_lists_every_problem_with_its_file_and_exits_one()
    {
        using var folder = new TempFolder();
        CopyTree(ShippedContent, folder.Path);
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

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to));
        }
    }
}
