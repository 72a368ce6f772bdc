namespace GhostRoad.Game.Configs;

/// <summary>The game's global numbers: car speed, battlefield limit, shop prices, catch rates, rarity weights.</summary>
public sealed class BasicConfig
{
    /// <summary>World units per second on the road.</summary>
    public float CarSpeed { get; init; }

    /// <summary>Most summoned followers one side may have on the battlefield at once.</summary>
    public float MaxFollower { get; init; }

    /// <summary>Spirit price of a pack of random follower cards in the spirit shop.</summary>
    public int CardPrice { get; init; }

    public int LowPrice { get; init; }

    public int NormalPrice { get; init; }

    public int AdvancedPrice { get; init; }

    /// <summary>Spirit price of one random item card.</summary>
    public int ItemPrice { get; init; }

    /// <summary>Base catch chance of a level-1 talisman as a fraction; the roll uses it ×100.</summary>
    public float LowRate { get; init; }

    public float NormalRate { get; init; }

    public float AdvancedRate { get; init; }

    public string LowIcon { get; init; } = "";

    public string NormalIcon { get; init; } = "";

    public string AdvancedIcon { get; init; } = "";

    public string SuperIcon { get; init; } = "";

    /// <summary>The weighted ability pool of ad training, the furnace and the ad card pack.</summary>
    public IReadOnlyList<StageAbility> AdAbility { get; init; } = Array.Empty<StageAbility>();

    public int NormalRarityWeight { get; init; }

    public int RareRarityWeight { get; init; }

    public int EpicRarityWeight { get; init; }

    /// <summary>Spirit per point of furnace energy.</summary>
    public int FurnacePrice { get; init; }

    /// <summary>The picture of a talisman level: 1 low, 2 normal, 3 advanced, 4 super; any other level shows the low one.</summary>
    public string GetTalismanIcon(int level) => level switch
    {
        2 => NormalIcon,
        3 => AdvancedIcon,
        4 => SuperIcon,
        _ => LowIcon,
    };

    /// <summary>The name of a talisman level; the super talisman (4) and unknown levels share the plain name.</summary>
    public string GetTalismanName(int level) => level switch
    {
        1 => "基础捉鬼符",
        2 => "高级捉鬼符",
        3 => "大师捉鬼符",
        _ => "普通捉鬼符",
    };
}
