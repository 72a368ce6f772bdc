namespace GhostRoad.Game.Configs;

/// <summary>
/// The picture and template names the rest of the content provides, for checking the tables' references. A kind left
/// null is not checked yet (its library is not loaded).
/// </summary>
public sealed class ContentCatalog
{
    public ContentCatalog(IEnumerable<string>? pictures, IEnumerable<string>? templates)
    {
        Pictures = pictures?.ToHashSet(StringComparer.Ordinal);
        Templates = templates?.ToHashSet(StringComparer.Ordinal);
    }

    public IReadOnlySet<string>? Pictures { get; }

    public IReadOnlySet<string>? Templates { get; }
}
