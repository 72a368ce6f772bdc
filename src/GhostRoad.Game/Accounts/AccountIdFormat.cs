namespace GhostRoad.Game.Accounts;

/// <summary>The form of the account client's registration: an 18-character id of lower-case letters and digits, and a 40-character token of letters and digits.</summary>
public static class AccountIdFormat
{
    public const int ClientIdLength = 18;
    public const int ClientTokenLength = 40;

    public static bool IsClientId(string? id) => id is { Length: ClientIdLength } && id.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');

    public static bool IsClientToken(string? token) => token is { Length: ClientTokenLength } && token.All(char.IsAsciiLetterOrDigit);
}
