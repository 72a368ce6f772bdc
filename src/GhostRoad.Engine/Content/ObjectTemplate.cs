namespace GhostRoad.Engine.Content;

/// <summary>
/// A designer-made object tree loaded from a content file; copied into the scene on demand. The template itself
/// is never changed: each copy is built afresh from its data, so copies share nothing.
/// </summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string name, string file, TemplateNode root, TemplateLibrary library)
    {
        Name = name;
        File = file;
        Root = root;
        Library = library;
    }

    public string Name { get; }

    /// <summary>The content file it came from, for messages.</summary>
    public string File { get; }

    internal TemplateNode Root { get; }

    internal TemplateLibrary Library { get; }

    private static IEnumerable<string> TextsOf(TemplateNode node, Type componentType, string field)
    {
        foreach (var component in node.Components.Where(c => componentType.IsAssignableFrom(c.Type)))
        {
            foreach (var (name, value) in component.Fields)
            {
                if (string.Equals(name, field, StringComparison.OrdinalIgnoreCase) && value.ValueKind == System.Text.Json.JsonValueKind.String)
                {
                    yield return value.GetString()!;
                }
            }
        }

        foreach (var text in node.Children.SelectMany(c => TextsOf(c, componentType, field)))
        {
            yield return text;
        }
    }

    /// <summary>Whether the template's root (or a nested template under it) carries a component of the type.</summary>
    public bool HasComponent(Type type) => Root.Components.Any(c => type.IsAssignableFrom(c.Type));

    /// <summary>Every text value a field of a component type takes anywhere in this template (for checks such as font cover).</summary>
    public IEnumerable<string> TextsOf(Type componentType, string field) => TextsOf(Root, componentType, field);

    public override string ToString() => $"template '{Name}' ({File})";
}
