using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Talismans;

/// <summary>
/// The player's talismans by level: 1 low, 2 normal and 3 advanced are counted in the save; 4, the super talisman, has
/// no count: it is free while its recharge is at 0, and a throw sets the recharge to <see cref="SuperRecharge"/> passed
/// stages. Every change saves itself through the player's data.
/// </summary>
public static class TalismanStock
{
    public const int Low = 1;
    public const int Normal = 2;
    public const int Advanced = 3;
    public const int Super = 4;

    /// <summary>Stages the player must pass after a super throw before the super talisman is free again.</summary>
    public const int SuperRecharge = 10;

    /// <summary>Whether a talisman of the level can be thrown now; an unknown level never can.</summary>
    public static bool Has(PlayerData player, int level) => level switch
    {
        Low => player.LowTalisman >= 1,
        Normal => player.NormalTalisman >= 1,
        Advanced => player.AdvancedTalisman >= 1,
        Super => player.SuperCount == 0,
        _ => false,
    };

    /// <summary>The talismans of level 1, 2 or 3 owned.</summary>
    public static int Count(PlayerData player, int level) => level switch
    {
        Low => player.LowTalisman,
        Normal => player.NormalTalisman,
        Advanced => player.AdvancedTalisman,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "only talismans of levels 1 to 3 are counted"),
    };

    /// <summary>Spends one talisman of the level (the super one starts its recharge); the change is saved at once.</summary>
    public static void Pay(PlayerData player, int level)
    {
        switch (level)
        {
            case Low:
                player.LowTalisman--;
                break;
            case Normal:
                player.NormalTalisman--;
                break;
            case Advanced:
                player.AdvancedTalisman--;
                break;
            case Super:
                player.SuperCount = SuperRecharge;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level, "talisman levels are 1 to 4");
        }
    }

    /// <summary>Adds talismans of a counted level (1 to 3); a reward of any other level pays none. Saved at once.</summary>
    public static void Add(PlayerData player, int level, int count)
    {
        switch (level)
        {
            case Low:
                player.LowTalisman += count;
                break;
            case Normal:
                player.NormalTalisman += count;
                break;
            case Advanced:
                player.AdvancedTalisman += count;
                break;
        }
    }

    /// <summary>The base catch rate of a thrown talisman of levels 1 to 3, as a fraction.</summary>
    public static float Rate(BasicConfig basic, int level) => level switch
    {
        Low => basic.LowRate,
        Normal => basic.NormalRate,
        Advanced => basic.AdvancedRate,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "only talismans of levels 1 to 3 have a rate"),
    };
}
