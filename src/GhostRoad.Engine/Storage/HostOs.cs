namespace GhostRoad.Engine.Storage;

/// <summary>The desktop systems whose per-user data folder the game knows.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
