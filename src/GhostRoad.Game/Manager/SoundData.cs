using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>Which clip plays for a sound.</summary>
public sealed class SoundData
{
    public SoundType Type { get; set; }

    /// <summary>A clip's name in content/audio/.</summary>
    public string Clip { get; set; } = "";
}
