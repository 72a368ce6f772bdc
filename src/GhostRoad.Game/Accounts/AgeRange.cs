namespace GhostRoad.Game.Accounts;

/// <summary>The age ranges the age check asks the player to choose from; saved by value.</summary>
public enum AgeRange
{
    Under12 = 0,
    From12To15 = 1,
    From16To17 = 2,
    Adult = 3,
}
