namespace GhostRoad.Game.Enums;

/// <summary>The three training slots.</summary>
public enum TrainType
{
    Primary = 0,
    Middle = 1,
    Advanced = 2,
}
