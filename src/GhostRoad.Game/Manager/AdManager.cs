using GhostRoad.Engine.Scene;
using GhostRoad.Game.Ads;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The one wrapper around the rewarded-video ad client: initialises it once after login, has it load the game's
/// video unit and shows that video on request. The client's reward event only raises a flag; the requester's
/// reward runs here, on the game thread, in the first frame after the event, and at most once.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The toast of a request that finds no video ready.</summary>
    public const string LoadingMessage = "广告加载中，请稍后...";

    // Written by the client's reward event, which a real client may raise on a thread of its own.
    private volatile bool _showAdSuccess;

    public IRewardedAdClient Client { get; private set; } = null!;

    /// <summary>The client reported a successful initialisation.</summary>
    public bool IsInit { get; private set; }

    /// <summary>A reward was earned and waits to be handed out in the next frame.</summary>
    public bool ShowAdSuccess => _showAdSuccess;

    /// <summary>The reward of the request now pending, if any.</summary>
    public Action? RewardAction { get; private set; }

    /// <summary>Starts the client's initialisation, unless it already succeeded; a failed one may be tried again.</summary>
    public void Init()
    {
        if (IsInit)
        {
            return;
        }

        Client.Initialize(GameSettings.Current.AppId);
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="reward"/> runs once if and only if its reward is earned. A request
    /// replaces an earlier one not yet rewarded. With no video ready the player is told to wait and nothing else happens.
    /// </summary>
    public void ShowRewardAd(Action reward)
    {
        RewardAction = reward;
        var unitId = GameSettings.Current.UnitId;
        if (Client.IsRewardedVideoReady(unitId))
        {
            Client.ShowRewardedVideo(unitId, "");
        }
        else
        {
            MainController.Instance!.Toast.Show(LoadingMessage);
        }
    }

    public void OnInitFinished(bool success)
    {
        if (!success)
        {
            World.Log.Info("AdManager: 初始化失败");
            return;
        }

        IsInit = true;
        World.Log.Info("AdManager: 初始化成功");
        Client.LoadRewardedVideo(GameSettings.Current.UnitId);
    }

    /// <summary>Only raises the flag; the reward itself is handed out by the next frame's step.</summary>
    public void OnReward(string adUnit, IReadOnlyDictionary<string, string> adInfo) => _showAdSuccess = true;

    protected override void Awake()
    {
        var settings = GameSettings.Current;
        Client = new LocalAdClient(OpenVideoPage)
        {
            VideoSeconds = settings.AdVideoSeconds,
            FailsInitialization = settings.AdFailsInit,
            HasNoVideo = settings.AdHasNoVideo,
        };

        // Subscribed once, here rather than in Init, so a retried initialisation does not hear every event twice.
        Client.InitFinished += OnInitFinished;
        Client.RewardEarned += OnReward;
    }

    protected override void Update()
    {
        if (!_showAdSuccess)
        {
            return;
        }

        _showAdSuccess = false;

        // Cleared before running, so a reward that asks for another ad keeps that new request.
        var reward = RewardAction;
        RewardAction = null;
        reward?.Invoke();
    }

    private static AdVideoPage OpenVideoPage()
    {
        var page = MainController.Instance!.UIManager.OpenAdVideoPage();
        return page.GetComponent<AdVideoPage>()
            ?? throw new InvalidOperationException($"the page template 'AdVideoPage' has no {nameof(AdVideoPage)} on '{page.Name}'");
    }
}
