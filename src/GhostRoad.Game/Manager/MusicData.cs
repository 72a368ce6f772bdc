using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>Which clip plays as the music of a part of the game.</summary>
public sealed class MusicData
{
    public MusicType Type { get; set; }

    /// <summary>A clip's name in content/audio/.</summary>
    public string Clip { get; set; } = "";
}
