namespace GhostRoad.Game.Enums;

/// <summary>How a battle ended, as the screen marks it.</summary>
public enum BattleMoment
{
    /// <summary>Every enemy of the wave was called and beaten; the outing drives on.</summary>
    WaveCleared = 0,

    /// <summary>The enemy town was brought down; the outing drives on.</summary>
    TownTaken = 1,

    /// <summary>The last wave was won: the outing is won.</summary>
    OutingWon = 2,

    /// <summary>The car was destroyed: the outing is lost.</summary>
    OutingLost = 3,
}
