namespace GhostRoad.Game.Ads;

/// <summary>The form of the ad client's application and unit ids: 32 hexadecimal digits, upper-case.</summary>
public static class AdIdFormat
{
    public const int Length = 32;

    public static bool IsValid(string? id) => id is { Length: Length } && id.All(c => c is >= '0' and <= '9' or >= 'A' and <= 'F');
}
