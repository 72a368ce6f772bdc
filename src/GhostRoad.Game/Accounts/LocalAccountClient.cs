using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Accounts;

/// <summary>
/// The account client of the desktop game: no store and no network. Signing in shows the game's own sign-in page and
/// keeps one local account per save folder, with a union id made when the player first signs in; signing out keeps the
/// account for the next sign-in. The age check asks the player's age range once per account and keeps the answer with
/// it. A registration that is not well formed is refused, as a real service would. Its answers come on the game thread.
/// </summary>
public sealed class LocalAccountClient : IAccountClient
{
    /// <summary>The reason a cancelled sign-in gives.</summary>
    public const string CancelledMessage = "玩家取消了登录";

    private readonly LocalAccountStore _accounts;
    private readonly Func<SignInPage> _openSignIn;
    private readonly Func<AgeCheckPage> _openAgeCheck;
    private readonly IAnalyticsSink _analytics;
    private readonly IUnixClock _clock;
    private readonly Func<string> _newUnionId;
    private Action<int, string>? _complianceCallback;
    private bool _initialised;
    private bool _registered;

    /// <param name="openSignIn">Opens a fresh sign-in page on the screen.</param>
    /// <param name="openAgeCheck">Opens a fresh age-check page on the screen.</param>
    /// <param name="newUnionId">Makes the union id of a new account; by default 32 random hexadecimal digits.</param>
    public LocalAccountClient(
        IPreferenceStore store,
        IUnixClock clock,
        Func<SignInPage> openSignIn,
        Func<AgeCheckPage> openAgeCheck,
        IAnalyticsSink analytics,
        Func<string>? newUnionId = null)
    {
        _accounts = new LocalAccountStore(store, clock);
        _clock = clock;
        _openSignIn = openSignIn;
        _openAgeCheck = openAgeCheck;
        _analytics = analytics;
        _newUnionId = newUnionId ?? (() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(LocalAccount.UnionIdLength / 2)));
    }

    /// <summary>Every age check answers this code at once, without asking; null asks the player.</summary>
    public int? ForcedComplianceCode { get; set; }

    /// <summary>The compliance options the game initialised the client with; null before that.</summary>
    public ComplianceOptions? Options { get; private set; }

    /// <summary>The permission scopes of the last sign-in the player granted.</summary>
    public IReadOnlyList<string> GrantedScopes { get; private set; } = [];

    public IAnalyticsSink Analytics => _analytics;

    public void Initialize(string clientId, string clientToken, ComplianceOptions options)
    {
        _initialised = true;
        _registered = AccountIdFormat.IsClientId(clientId) && AccountIdFormat.IsClientToken(clientToken);
        Options = options;
    }

    public void RegisterComplianceCallback(Action<int, string> callback) => _complianceCallback = callback;

    public AccountRequest<StoreAccount?> GetCurrentAccount()
    {
        if (!_initialised)
        {
            return AccountRequest<StoreAccount?>.Failed(NotInitialised);
        }

        var reading = _accounts.Read();
        return reading.Problem is { } problem
            ? AccountRequest<StoreAccount?>.Failed(new AccountFailure(problem))
            : AccountRequest<StoreAccount?>.Answered(reading.Account is { SignedIn: true } account ? account.Store : null);
    }

    /// <summary>Shows the sign-in page; confirming signs in with this device's account, made now if there is none (or none readable).</summary>
    public AccountRequest<StoreAccount> SignIn(IReadOnlyList<string> scopes)
    {
        if (!_initialised)
        {
            return AccountRequest<StoreAccount>.Failed(NotInitialised);
        }

        if (!_registered)
        {
            return AccountRequest<StoreAccount>.Failed(new AccountFailure("客户端的编号或令牌不是登记过的"));
        }

        var request = new AccountRequest<StoreAccount>();
        var existing = _accounts.Read().Account;
        _openSignIn().Ask(existing?.DisplayName, confirmed =>
        {
            if (!confirmed)
            {
                request.Fail(new AccountFailure(CancelledMessage, Cancelled: true));
                return;
            }

            var account = (existing ?? new LocalAccount(_newUnionId(), null, SignedIn: false)) with { SignedIn = true };
            if (TrySave(account) is { } problem)
            {
                request.Fail(new AccountFailure(problem));
                return;
            }

            GrantedScopes = [.. scopes];
            request.Succeed(account.Store);
        });
        return request;
    }

    /// <summary>Keeps the account and its age range for the next sign-in.</summary>
    public void SignOut()
    {
        if (_accounts.Read().Account is { SignedIn: true } account)
        {
            TrySave(account with { SignedIn = false });
        }
    }

    /// <summary>Answers through the callback: at once from the account's saved age range, or once the player has chosen one on the age-check page.</summary>
    public void StartCompliance(string userId)
    {
        if (ForcedComplianceCode is { } forced)
        {
            Answer(forced, "the code was forced by the command line");
            return;
        }

        var reading = _accounts.Read();
        if (!_registered || reading.Account is not { SignedIn: true } account || account.UnionId != userId)
        {
            Answer(ComplianceCodes.DataRequestFailed, reading.Problem ?? (_registered ? "the user is not the one signed in" : "the client is not registered"));
            return;
        }

        if (account.AgeRange is { } known)
        {
            Answer(AgeRanges.ComplianceCode(known), "the age range saved with the account");
            return;
        }

        _openAgeCheck().Ask(chosen =>
        {
            if (chosen is not { } range)
            {
                Answer(ComplianceCodes.CheckClosed, "the player closed the age check");
            }
            else if (TrySave(account with { AgeRange = range }) is { } problem)
            {
                Answer(ComplianceCodes.DataRequestFailed, problem);
            }
            else
            {
                Answer(AgeRanges.ComplianceCode(range), "the age range the player chose");
            }
        });
    }

    /// <summary>One line: the moment, the event's name and its properties. Nothing of the account or the device is added.</summary>
    /// <exception cref="ArgumentException">The properties are not a JSON object.</exception>
    public void LogEvent(string eventName, string propertiesJson)
    {
        JsonObject properties;
        try
        {
            properties = JsonNode.Parse(propertiesJson) as JsonObject ?? throw new ArgumentException("an event's properties are a JSON object", nameof(propertiesJson));
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"an event's properties are a JSON object: {e.Message}", nameof(propertiesJson), e);
        }

        var line = new JsonObject { ["time"] = _clock.Now, ["event"] = eventName, ["properties"] = properties };
        _analytics.Write(line.ToJsonString());
    }

    private static AccountFailure NotInitialised => new("客户端尚未初始化");

    private void Answer(int code, string message) => _complianceCallback?.Invoke(code, message);

    /// <summary>Null when saved, else why not.</summary>
    private string? TrySave(LocalAccount account)
    {
        try
        {
            _accounts.Save(account);
            return null;
        }
        catch (PreferenceWriteException e)
        {
            return $"the account could not be saved: {e.Message}";
        }
    }
}
