using System.Text.Json;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// Every rig of the content's skeleton folder, by name (the file name without ".json"). Loading checks each file and
/// records every problem in <see cref="Report"/>; a file with any problem is left out. A world's
/// <see cref="SkeletonAnimation"/> components find their rigs in the library handed to <see cref="UseIn"/>.
/// </summary>
public sealed class SkeletonLibrary
{
    public const string Folder = "skeletons";


    private readonly Dictionary<string, SkeletonData> _skeletons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public ContentReport Report { get; } = new();

    public IEnumerable<SkeletonData> All => _skeletons.Values;

    /// <summary>Loads every .json file below the folder of the content root.</summary>
    public void LoadFolder(string contentRoot, string folder = Folder)
    {
        var dir = Path.Combine(contentRoot, folder);
        if (!Directory.Exists(dir))
        {
            Report.Add(folder, "", "the folder is missing from the content");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            try
            {
                LoadText(Path.GetFileNameWithoutExtension(file), relative, File.ReadAllText(file));
            }
            catch (IOException e)
            {
                Report.Add(relative, "", $"cannot be read: {e.Message}");
            }
        }
    }

    /// <summary>Adds one rig from its JSON text; <paramref name="file"/> names it in messages.</summary>
    public void LoadText(string name, string file, string json)
    {
        if (_files.TryGetValue(name, out var existing))
        {
            Report.Add(file, "", $"a skeleton named '{name}' already comes from {existing}; skeleton names must be unique");
            return;
        }

        _files[name] = file;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (SkeletonJsonReader.Read(name, file, doc.RootElement, Report) is { } data)
            {
                _skeletons[name] = data;
            }
        }
        catch (JsonException e)
        {
            Report.Add(file, $"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {e.Message}");
        }
    }

    public bool TryGet(string name, out SkeletonData data) => _skeletons.TryGetValue(name, out data!);

    public SkeletonData Get(string name) =>
        _skeletons.TryGetValue(name, out var data) ? data : throw new ContentException(Folder, name, $"no skeleton named '{name}'");

    /// <summary>Lets the world's skeleton components find their rigs here.</summary>
    public void UseIn(World world) => world.Skeletons = this;

    /// <summary>
    /// Checks every <see cref="SkeletonAnimation"/> of the templates: it names a rig of this library, its start skin
    /// and start animation exist in that rig, and its speed is not negative. Problems go to <see cref="Report"/> under
    /// the template's file.
    /// </summary>
    public void CheckTemplates(TemplateLibrary templates)
    {
        foreach (var template in templates.All)
        {
            CheckNode(template.File, template.Root);
        }
    }

    internal static SkeletonLibrary? For(World world) => world.Skeletons;

    private static JsonElement? Field(ComponentNode component, string name)
    {
        foreach (var (field, value) in component.Fields)
        {
            if (string.Equals(field, name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }

    private static string? TextField(ComponentNode component, string name) =>
        Field(component, name) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    private void CheckNode(string file, TemplateNode node)
    {
        foreach (var component in node.Components.Where(c => c.Type == typeof(SkeletonAnimation)))
        {
            var where = $"{node.Where}: {nameof(SkeletonAnimation)}";
            if (Field(component, nameof(SkeletonAnimation.TimeScale)) is { ValueKind: JsonValueKind.Number } speed && speed.GetDouble() < 0)
            {
                Report.Add(file, where, $"\"{nameof(SkeletonAnimation.TimeScale)}\" cannot be negative");
            }

            if (TextField(component, nameof(SkeletonAnimation.SkeletonName)) is not { } name)
            {
                Report.Add(file, where, $"names no skeleton; set \"{nameof(SkeletonAnimation.SkeletonName)}\"");
                continue;
            }

            if (!_skeletons.TryGetValue(name, out var data))
            {
                Report.Add(file, where, $"no skeleton named '{name}' in {Folder}/");
                continue;
            }

            if (TextField(component, nameof(SkeletonAnimation.StartSkin)) is { } skin && data.FindSkin(skin) == null)
            {
                Report.Add(file, where, $"{data} has no skin '{skin}'");
            }

            if (TextField(component, nameof(SkeletonAnimation.StartAnimation)) is { } animation && data.FindAnimation(animation) == null)
            {
                Report.Add(file, where, $"{data} has no animation '{animation}'");
            }
        }

        foreach (var child in node.Children)
        {
            CheckNode(file, child);
        }
    }
}
