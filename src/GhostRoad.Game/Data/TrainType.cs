namespace GhostRoad.Game.Data;

/// <summary>The three training tiers; their names are the keys of a follower's saved training state.</summary>
public enum TrainType
{
    Primary = 0,
    Middle = 1,
    Advanced = 2,
}
