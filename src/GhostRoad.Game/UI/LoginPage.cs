using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The first page: the player accepts the user agreement (a tick box, remembered across restarts) and starts; the
/// agreement and the privacy policy open in the browser. An accepted start loads the save, signs the player in and
/// runs the age check; only a check that lets the player play enters the hub. A refused or cancelled sign-in leaves the
/// page where it is, and the start button tries again.
/// </summary>
public sealed class LoginPage : Component
{
    /// <summary>Preference key of the accepted agreement: 1 accepted, 0 or missing not.</summary>
    public const string AgreeAgreementKey = "Agree_Agreement";

    /// <summary>An address is shown smaller than the toast's text, so a whole one fits on a line of the toast.</summary>
    public const int AddressFontSize = 28;

    private Button _startBtn = null!;
    private Button _agreeBtn = null!;
    private Button _agreement = null!;
    private Button _privacy = null!;
    private SceneObject _gou = null!;

    /// <summary>The agreement was accepted.</summary>
    public bool IsAgree { get; private set; }

    /// <summary>The saves as the rest of the game writes them: a refused write waits, is retried and is told, never thrown here.</summary>
    private RetryingPreferenceStore Saves => RetryingPreferenceStore.Around(World.Services.Preferences, World.Log);

    public void OnAgreeClick()
    {
        IsAgree = !IsAgree;
        _gou.SetActive(IsAgree);
        Saves.SetInt(AgreeAgreementKey, IsAgree ? 1 : 0);
    }

    public void OnStartClick()
    {
        if (IsAgree)
        {
            InitGame();
        }
        else
        {
            MainController.Instance!.Toast.Show("请阅读并同意用户协议");
        }
    }

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        _startBtn = references.GetPart<Button>("StartBtn");
        _agreeBtn = references.GetPart<Button>("AgreeBtn");
        _agreement = references.GetPart<Button>("Agreement");
        _privacy = references.GetPart<Button>("Privacy");
        _gou = references.GetObject<SceneObject>("Gou")!;
        _startBtn.OnClick += OnStartClick;
        _agreeBtn.OnClick += OnAgreeClick;
        _agreement.OnClick += () => OpenLink(GameSettings.Current.AgreementUrl);
        _privacy.OnClick += () => OpenLink(GameSettings.Current.PrivacyUrl);
    }

    protected override void Start()
    {
        IsAgree = Saves.GetInt(AgreeAgreementKey) == 1;
        _gou.SetActive(IsAgree);
        if (IsAgree)
        {
            InitGame();
        }
    }

    /// <summary>Opens the page in the browser; when the browser cannot start, shows the address and copies it so the player can still read it.</summary>
    private void OpenLink(string url) => StartRoutine(OpenLinkIE(url));

    private IEnumerator OpenLinkIE(string url)
    {
        var platform = World.Services.Platform;
        var opening = platform.OpenUrl(url);
        yield return Wait.For(opening);
        if (opening.Failure is not { } failure)
        {
            yield break;
        }

        // The address itself is never written to the log.
        World.Log.Warning($"the web browser could not be started: {failure}");
        var copied = platform.CopyToClipboard(url);
        var saying = copied ? "无法打开网页，网址已复制：" : "无法打开网页，请手动访问：";
        MainController.Instance!.Toast.Show($"{saying}\n<size={AddressFontSize}>{url}</size>");
    }

    public void InitGame()
    {
        MainController.Instance!.PlayerData.Init();
        var accounts = TaptapManager.Instance;
        accounts.Initialize(GoToMain);
        accounts.Login();
    }

    /// <summary>Signed in and allowed to play: the hub, or on a first start (the tutorial never begun) the prologue.</summary>
    public void GoToMain()
    {
        var root = MainController.Instance!;
        root.AdManager.Init();
        if (root.PlayerData.GuideId != GuideSteps.NotStarted)
        {
            root.GameManager.ChangeToMainSceneObject();
        }
        else
        {
            root.UIManager.OpenProloguePage();
        }

        Object.Destroy();
    }
}
