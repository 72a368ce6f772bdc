using System.Text.Json.Serialization;

namespace GhostRoad.Game.Accounts;

/// <summary>The local client's account of this device: its union id, the age range once the age check was answered, and whether the game is signed in with it.</summary>
public sealed record LocalAccount(
    [property: JsonPropertyName("unionId")] string UnionId,
    [property: JsonPropertyName("ageRange")] AgeRange? AgeRange,
    [property: JsonPropertyName("signedIn")] bool SignedIn)
{
    /// <summary>Union ids are 32 lower-case hexadecimal digits.</summary>
    public const int UnionIdLength = 32;

    /// <summary>The name the sign-in page shows: "夜行者" and the first four digits of the union id.</summary>
    [JsonIgnore]
    public string DisplayName => "夜行者" + UnionId[..4].ToUpperInvariant();

    [JsonIgnore]
    public StoreAccount Store => new(UnionId);

    public static bool IsUnionId(string? id) => id is { Length: UnionIdLength } && id.All(char.IsAsciiHexDigitLower);
}
