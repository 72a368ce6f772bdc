namespace GhostRoad.Game.Accounts;

/// <summary>The answers of the age-compliance check.</summary>
public static class ComplianceCodes
{
    /// <summary>The player may play.</summary>
    public const int Play = 500;

    /// <summary>The player is under 12 years old.</summary>
    public const int UnderAge = 1100;

    /// <summary>The check could not get its data: the client is not registered, or the account's record cannot be read or saved.</summary>
    public const int DataRequestFailed = 1200;

    /// <summary>The player closed the check without answering it.</summary>
    public const int CheckClosed = 1300;
}
