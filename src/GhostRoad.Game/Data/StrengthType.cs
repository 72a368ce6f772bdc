namespace GhostRoad.Game.Data;

/// <summary>Boss marks the enemy that closes a stage's last wave.</summary>
public enum StrengthType
{
    Normal = 0,
    Boss = 1,
}
