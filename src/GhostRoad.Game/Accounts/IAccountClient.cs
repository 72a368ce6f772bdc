namespace GhostRoad.Game.Accounts;

/// <summary>
/// The store's account-and-compliance client: the only operations of it the game relies on. A real client may answer
/// its requests and raise the compliance callback on a thread of its own, so the game waits for the answers in its
/// routines and hands the callback's result over to its own frame.
/// </summary>
public interface IAccountClient
{
    /// <summary>Sets the client up with the game's registration and the compliance check's options.</summary>
    void Initialize(string clientId, string clientToken, ComplianceOptions options);

    /// <summary>The compliance check's answers arrive here: a code (see <see cref="ComplianceCodes"/>) and a message for the log.</summary>
    void RegisterComplianceCallback(Action<int, string> callback);

    /// <summary>The account signed in on this device, or null when there is none; fails when the client cannot tell.</summary>
    AccountRequest<StoreAccount?> GetCurrentAccount();

    /// <summary>Signs the player in, asking for the permission scopes; fails when the player cancels or on an error.</summary>
    AccountRequest<StoreAccount> SignIn(IReadOnlyList<string> scopes);

    void SignOut();

    /// <summary>Starts the age-compliance check of the user; the answer comes through the registered callback.</summary>
    void StartCompliance(string userId);

    /// <summary>Sends an analytics event whose properties are the JSON object given.</summary>
    void LogEvent(string eventName, string propertiesJson);
}
