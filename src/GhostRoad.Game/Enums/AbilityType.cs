namespace GhostRoad.Game.Enums;

/// <summary>The abilities a follower can carry; the values are stored in saves and tables.</summary>
public enum AbilityType
{
    Remains = 0,
    Split = 1,
    Tenacious = 2,
    Bait = 3,
    Thorns = 4,
    DogKing = 5,
    Anger = 6,
    Grow = 7,
    Spring = 8,
    SelfDestruct = 9,
    Poison = 10,
    Nirvana = 11,
    Cold = 12,
    Critical = 13,
    Spendthrift = 14,
    Hamster = 15,
    Bag = 16,
    Lonely = 17,
    Claw = 18,
    Bloodthirst = 19,
    Fusion = 100,
}
