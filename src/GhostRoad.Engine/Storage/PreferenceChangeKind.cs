namespace GhostRoad.Engine.Storage;

/// <summary>What a <see cref="PreferenceChange"/> does to its key.</summary>
public enum PreferenceChangeKind
{
    Int,
    Text,
    Delete,
}
