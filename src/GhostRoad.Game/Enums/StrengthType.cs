namespace GhostRoad.Game.Enums;

/// <summary>Whether a unit is an ordinary one or a wave's boss.</summary>
public enum StrengthType
{
    Normal = 0,
    Boss = 1,
}
