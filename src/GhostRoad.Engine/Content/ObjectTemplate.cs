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

    /// <summary>Whether the template's root (or a nested template under it) carries a component of the type.</summary>
    public bool HasComponent(Type type) => Root.Components.Any(c => type.IsAssignableFrom(c.Type));

    public override string ToString() => $"template '{Name}' ({File})";
}
