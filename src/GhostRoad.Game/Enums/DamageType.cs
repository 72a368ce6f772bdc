namespace GhostRoad.Game.Enums;

/// <summary>Whether a floating number is damage or healing.</summary>
public enum DamageType
{
    Damage = 0,
    Recover = 1,
}
