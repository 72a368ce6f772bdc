using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The one wrapper around the store's account-and-compliance client: it signs the player in (with the account kept on
/// this device, or through the client's sign-in), runs the age check for that account, and lets the player in only on
/// the check's "play" answer; any other answer is said in a toast and signs the player out. The client's answers are
/// waited for in routines of the game's root, and its compliance callback is handed over to the game's frame, so
/// nothing here runs on a thread of the client's. One sign-in runs at a time.
/// </summary>
public sealed class TaptapManager
{
    /// <summary>The one permission the game asks for when it signs in.</summary>
    public const string PublicProfileScope = "public_profile";

    public const string UnderAgeMessage = "未满12周岁";
    public const string DataRequestFailedMessage = "数据请求失败";
    public const string VerificationFailedMessage = "账号认证失败";

    /// <summary>Said when signing in failed for another reason than the player's own cancelling.</summary>
    public const string SignInFailedMessage = "登录失败，请稍后重试";

    private static TaptapManager? _instance;

    private readonly Log _log;
    private readonly ConcurrentQueue<(int Code, string Message)> _complianceAnswers = new();
    private Action? _onLoginSuccessAction;
    private Routine? _signingIn;

    private TaptapManager(IAccountClient client, Log log)
    {
        Client = client;
        _log = log;
    }

    /// <summary>The wrapper of the game now running.</summary>
    public static TaptapManager Instance => _instance ?? throw new InvalidOperationException("no game has been started, so there is no account client");

    public IAccountClient Client { get; }

    /// <summary>The client's id, a setting of the build; never logged.</summary>
    public string ClientId => GameSettings.Current.ClientId;

    /// <summary>The client's token, a setting of the build; never logged.</summary>
    public string ClientToken => GameSettings.Current.ClientToken;

    /// <summary>The client was initialised.</summary>
    public bool IsInit { get; private set; }

    /// <summary>A sign-in, or the age check after it, is waiting for the client or the player.</summary>
    public bool IsSigningIn => _signingIn is { IsDone: false };

    /// <summary>Initialises the client once and remembers what to do when the player may play; a later call changes nothing.</summary>
    public void Initialize(Action loginSuccessAction)
    {
        if (IsInit)
        {
            return;
        }

        _onLoginSuccessAction = loginSuccessAction;
        Client.Initialize(ClientId, ClientToken, new ComplianceOptions(ShowSwitchAccount: false, UseAgeRange: true));
        Client.RegisterComplianceCallback((code, message) => _complianceAnswers.Enqueue((code, message)));
        IsInit = true;
        _log.Info("TaptapManager: 账号服务初始化完成");
    }

    /// <summary>Signs in with the account kept on this device, or through the client's sign-in when there is none; then the age check.</summary>
    public void Login() => Begin(LoginIE());

    /// <summary>The client's sign-in, then the age check.</summary>
    public void LoginWithTapTap() => Begin(LoginWithTapTapIE());

    /// <summary>The age check of the account signed in; without one, signs out.</summary>
    public void StartCheckCompliance() => Begin(CheckComplianceIE());

    /// <summary>The age check's answer: only <see cref="ComplianceCodes.Play"/> lets the player in; every other code is said and signs out. The message is not shown.</summary>
    public void ComplianceCallback(int code, string errorMsg)
    {
        _log.Info($"TaptapManager: 防沉迷检查结果 {code}");
        if (code == ComplianceCodes.Play)
        {
            _onLoginSuccessAction?.Invoke();
            return;
        }

        MainController.Instance!.Toast.Show(code switch
        {
            ComplianceCodes.UnderAge => UnderAgeMessage,
            ComplianceCodes.DataRequestFailed => DataRequestFailedMessage,
            _ => VerificationFailedMessage,
        });
        Logout();
    }

    public void Logout() => Client.SignOut();

    /// <summary>Settles true when an account is signed in, false when none is or the client cannot tell.</summary>
    public AccountRequest<bool> Logged()
    {
        var logged = new AccountRequest<bool>();
        Root.StartRoutine(LoggedIE(logged));
        return logged;
    }

    /// <summary>Sends an analytics event whose properties are <paramref name="dic"/> as a JSON object, or "{}" without one.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? dic = null) =>
        Client.LogEvent(eventName, dic == null ? "{}" : JsonSerializer.Serialize(dic));

    /// <summary>A new wrapper, around a new local client, for a newly booted game. Only the game's start-up calls this.</summary>
    internal static void ResetForNewBoot(EngineServices services, AccountClientOptions options) =>
        _instance = new TaptapManager(LocalClient(services, options), services.Log);

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root is gone, so the sign-in cannot wait for the account client");

    /// <summary>Waits for the request only while it is pending, so an answer already there is taken in the same frame.</summary>
    private static IEnumerator Answer(IAwaitable request)
    {
        if (!request.IsDone)
        {
            yield return Wait.For(request);
        }
    }

    private void Begin(IEnumerator signingIn)
    {
        if (IsSigningIn)
        {
            _log.Info("TaptapManager: 登录进行中，本次请求被忽略");
            return;
        }

        _signingIn = Root.StartRoutine(signingIn);
    }

    private IEnumerator LoginIE()
    {
        var current = Client.GetCurrentAccount();
        yield return Answer(current);
        if (current.Failure != null)
        {
            _log.Info("本地无有效用户信息");
        }

        yield return current.Value != null ? CheckComplianceIE() : LoginWithTapTapIE();
    }

    private IEnumerator LoginWithTapTapIE()
    {
        var signIn = Client.SignIn([PublicProfileScope]);
        yield return Answer(signIn);
        if (signIn.Failure is { } failure)
        {
            _log.Info("用户登录取消或错误 :" + failure.Message);

            // A press must never do nothing and say nothing: a sign-in that failed on its own is said; a cancelled one was the player's choice.
            if (!failure.Cancelled)
            {
                MainController.Instance!.Toast.Show(SignInFailedMessage);
            }

            yield break;
        }

        yield return CheckComplianceIE();
    }

    private IEnumerator CheckComplianceIE()
    {
        var current = Client.GetCurrentAccount();
        yield return Answer(current);
        if (current.Failure is { } failure)
        {
            _log.Info($"获取 account 信息出现异常：{failure.Message}");
        }

        if (current.Value is not { } account)
        {
            Logout();
            yield break;
        }

        _complianceAnswers.Clear();
        Client.StartCompliance(account.UnionId);
        (int Code, string Message) answer = default;
        if (!_complianceAnswers.TryDequeue(out answer))
        {
            yield return Wait.Until(() => _complianceAnswers.TryDequeue(out answer));
        }

        ComplianceCallback(answer.Code, answer.Message);
    }

    private IEnumerator LoggedIE(AccountRequest<bool> logged)
    {
        var current = Client.GetCurrentAccount();
        yield return Answer(current);
        logged.Succeed(current.Value != null);
    }

    /// <summary>The local client of a newly booted game, with its pages opened by the game's page manager.</summary>
    private static LocalAccountClient LocalClient(EngineServices services, AccountClientOptions options) =>
        new(services.Preferences, services.UnixClock, OpenPage<SignInPage>(u => u.OpenSignInPage()), OpenPage<AgeCheckPage>(u => u.OpenAgeCheckPage()), Analytics(options, services.Log))
        {
            ForcedComplianceCode = options.ForcedComplianceCode,
        };

    private static IAnalyticsSink Analytics(AccountClientOptions options, Log log) =>
        options.AnalyticsPath is { } path ? new AnalyticsFile(path, log.Warning) : new MemoryAnalytics();

    private static Func<T> OpenPage<T>(Func<UIManager, SceneObject> open)
        where T : Component => () =>
    {
        var page = open(MainController.Instance!.UIManager);
        return page.GetComponent<T>() ?? throw new InvalidOperationException($"the page '{page.Name}' has no {typeof(T).Name}");
    };
}
