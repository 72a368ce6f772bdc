namespace GhostRoad.Game.Configs;

/// <summary>Follower kinds that the game's code names by id; the content must have a row for each.</summary>
public static class FollowerKinds
{
    /// <summary>Kinds up to this id are the normal pool: random cards, catching, the shop.</summary>
    public const int MaxNormalId = 100;

    /// <summary>The fuel bundle's follower.</summary>
    public const int FuelBundle = 1;

    /// <summary>The rare follower of the second three-day reward.</summary>
    public const int SecondDayReward = 2;

    /// <summary>The epic follower of the third three-day reward.</summary>
    public const int ThirdDayReward = 8;

    /// <summary>The premium kind of the ad card pack.</summary>
    public const int AdPackPremium = 11;

    /// <summary>The unit the four starters fuse into.</summary>
    public const int Fused = 105;

    /// <summary>The four starters, in fusion order; every new player owns one of each.</summary>
    public static IReadOnlyList<int> Starters { get; } = new[] { 101, 102, 103, 104 };

    /// <summary>The kill task picks its kind uniformly from these.</summary>
    public static IReadOnlyList<int> KillTaskKinds { get; } = new[] { 1, 2, 3 };

    /// <summary>Every kind id written in the game's code, with what the code uses it for.</summary>
    public static IReadOnlyList<(int Id, string Role)> NamedInCode { get; } =
        Starters.Select(id => (id, "a starter"))
            .Append((Fused, "the fused unit"))
            .Append((FuelBundle, "the fuel bundle's follower"))
            .Append((SecondDayReward, "the second three-day reward"))
            .Append((ThirdDayReward, "the third three-day reward"))
            .Append((AdPackPremium, "the ad pack's premium kind"))
            .Concat(KillTaskKinds.Select(id => (id, "a kill-task kind")))
            .ToList();
}
