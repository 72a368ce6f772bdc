using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Manager;

/// <summary>The player's saved state. Still a shell: loading the save comes with the player-data work.</summary>
public sealed class PlayerData : Component
{
    /// <summary>The tutorial step reached; 0 on a first start.</summary>
    public int GuideId { get; set; }

    /// <summary>Loads the player's state from the preference store. The shell loads nothing yet.</summary>
    public void Init()
    {
    }
}
