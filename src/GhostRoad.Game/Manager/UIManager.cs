using GhostRoad.Engine.Content;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.References;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Manager;

/// <summary>
/// Holds one template per page and opens a fresh copy on demand: ordinary pages on the screen layer, floating numbers,
/// drop marks and the hub's world page on the world layer. A new copy becomes its layer's last child, so it is drawn
/// above every page already open there. Pages are not tracked: a page closes by destroying itself.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The key of every page template this manager fetches, in the order of its table.</summary>
    public static readonly IReadOnlyList<string> PageKeys = new[]
    {
        "LoginPage", "MainPage", "WorldMainPage", "GameUI", "ChangeFollower", "DropUI", "SpiritShop", "DamageText", "ResultPage",
        "AltarPage", "SeamPage", "GetCardPage", "BonfirePage", "RecoverPage", "StagePage", "GuidePage", "ExplorePage", "CreatePage",
        "ItemTraderPage", "SlotMachines", "TrainSelectPage", "DialoguePage", "SweepPage", "ProloguePage", "AdPage", "AddOilPage",
        "ResurrectionPage", "FirmPage", "SettingPage", "AdTrainPage", "AdTrainSelectPage", "ItemRecyclePage", "ThreeDayPage",
        "SuperTipPage", "AdVideoPage", "SignInPage", "AgeCheckPage", "BattleBanner",
    };

    private readonly Dictionary<string, ObjectTemplate?> _templates = new(StringComparer.Ordinal);

    /// <summary>The screen layer.</summary>
    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>The world layer.</summary>
    public SceneObject WorldCanvas { get; private set; } = null!;

    /// <summary>The battle/road screen opened last; it refers to a destroyed page after the hub returns until the next run opens one.</summary>
    public SceneObject? CurrentGameUI { get; private set; }

    /// <summary>The hub's screen page opened last.</summary>
    public SceneObject? CurrentMainPage { get; private set; }

    /// <summary>The hub's world page opened last.</summary>
    public SceneObject? CurrentWorldMainPage { get; private set; }

    public SceneObject OpenLoginPage() => OpenOnScreen("LoginPage");

    public void OpenMainPage()
    {
        CurrentMainPage = OpenOnScreen("MainPage");
        CurrentWorldMainPage = OpenInWorld("WorldMainPage");
    }

    public SceneObject OpenGameUI() => CurrentGameUI = OpenOnScreen("GameUI");

    public SceneObject OpenChangeFollower() => OpenOnScreen("ChangeFollower");

    public SceneObject OpenSpiritShop() => OpenOnScreen("SpiritShop");

    public SceneObject OpenResultPage(bool isWin)
    {
        var page = OpenOnScreen("ResultPage");
        page.GetComponent<UI.ResultPage>()?.Set(isWin);
        return page;
    }

    /// <summary>The reveal of a pack of new followers; an ad's pack shows the advanced pack's look.</summary>
    public SceneObject OpenGetCardPage(List<Data.FollowerData> data, bool isAd)
    {
        var page = OpenOnScreen("GetCardPage");
        PartOf<UI.GetCardPage>(page).Set(data, isAd);
        return page;
    }

    /// <summary>The choice of one lost follower to revive.</summary>
    public SceneObject OpenResurrectionPage(List<Data.FollowerData> datas)
    {
        var page = OpenOnScreen("ResurrectionPage");
        PartOf<UI.ResurrectionPage>(page).Set(datas);
        return page;
    }

    public SceneObject OpenAltarPage() => OpenOnScreen("AltarPage");

    public SceneObject OpenSeamPage() => OpenOnScreen("SeamPage");

    public SceneObject OpenBonfirePage() => OpenOnScreen("BonfirePage");

    public SceneObject OpenRecoverPage() => OpenOnScreen("RecoverPage");

    public SceneObject OpenStagePage() => OpenOnScreen("StagePage");

    /// <summary>The ability notebook; its template is kept under "GuidePage".</summary>
    public SceneObject OpenNotePage() => OpenOnScreen("GuidePage");

    public SceneObject OpenExplorePage() => OpenOnScreen("ExplorePage");

    public SceneObject OpenCreatePage() => OpenOnScreen("CreatePage");

    public SceneObject OpenItemTraderPage() => OpenOnScreen("ItemTraderPage");

    public SceneObject OpenSlotMachines() => OpenOnScreen("SlotMachines");

    public SceneObject OpenDialoguePage(bool isMain, int id, bool needSave)
    {
        var page = OpenOnScreen("DialoguePage");
        page.GetComponent<UI.DialoguePage>()?.Set(isMain, id, needSave);
        return page;
    }

    /// <summary>A sweep of the stage on the difficulty: the page pays it as it opens.</summary>
    public SceneObject OpenSweepPage(Data.StageAndDifficulty stageAndDifficulty)
    {
        var page = OpenOnScreen("SweepPage");
        PartOf<UI.SweepPage>(page).Set(stageAndDifficulty);
        return page;
    }

    public SceneObject OpenProloguePage() => OpenOnScreen("ProloguePage");

    public SceneObject OpenAdPage() => OpenOnScreen("AdPage");

    public SceneObject OpenAddOilPage() => OpenOnScreen("AddOilPage");

    public SceneObject OpenFirmPage() => OpenOnScreen("FirmPage");

    public SceneObject OpenSettingPage() => OpenOnScreen("SettingPage");

    public SceneObject OpenAdTrainPage() => OpenOnScreen("AdTrainPage");

    /// <summary>The follower picker of an ad training: −1 for the attribute training, otherwise the ability to teach.</summary>
    public SceneObject OpenAdTrainSelectPage(int type)
    {
        var page = OpenOnScreen("AdTrainSelectPage");
        PartOf<UI.Growth.AdTrainSelectPage>(page).Set(type);
        return page;
    }

    /// <summary>The follower picker of a training slot, for the slot's widget.</summary>
    public SceneObject OpenTrainSelectPage(UI.Growth.TrainGrid grid)
    {
        var page = OpenOnScreen("TrainSelectPage");
        PartOf<UI.Growth.TrainSelectPage>(page).Set(grid);
        return page;
    }

    public SceneObject OpenItemRecyclePage() => OpenOnScreen("ItemRecyclePage");

    public SceneObject OpenThreeDayPage() => OpenOnScreen("ThreeDayPage");

    /// <summary>The super talisman's prompt over the battle, about to catch the unit.</summary>
    public SceneObject OpenSuperTipPage(Battle.Follower target)
    {
        var page = OpenOnScreen("SuperTipPage");
        PartOf<UI.SuperTipPage>(page).Set(target);
        return page;
    }

    /// <summary>The local ad client's full-screen video.</summary>
    public SceneObject OpenAdVideoPage() => OpenOnScreen("AdVideoPage");

    /// <summary>The banner of a battle's end, above every page open now; it goes by itself after a moment.</summary>
    public SceneObject OpenBattleBanner(Enums.BattleMoment moment)
    {
        var banner = OpenOnScreen("BattleBanner");
        PartOf<UI.Battle.BattleBanner>(banner).Set(moment);
        return banner;
    }

    /// <summary>The local account client's sign-in.</summary>
    public SceneObject OpenSignInPage() => OpenOnScreen("SignInPage");

    /// <summary>The local account client's age check.</summary>
    public SceneObject OpenAgeCheckPage() => OpenOnScreen("AgeCheckPage");

    /// <summary>A floating damage or heal number at a world point, on the world layer.</summary>
    public void ShowNumText(System.Numerics.Vector3 position, float num, Enums.DamageType type, bool isCritical) =>
        PartOf<UI.Feedback.DamageText>(OpenInWorld("DamageText")).Set(position, num, type, isCritical);

    /// <summary>A floating drop marker at a world point, on the world layer.</summary>
    public void ShowDropUI(Enums.DropType type, int num, System.Numerics.Vector3 position) =>
        PartOf<UI.Feedback.DropUI>(OpenInWorld("DropUI")).Set(type, num, position);

    /// <summary>The open pages of the screen layer that carry a component of the kind, bottom first.</summary>
    public List<T> OpenPages<T>()
        where T : class
    {
        var pages = new List<T>();
        foreach (var page in Canvas.Children)
        {
            if (page.IsAlive && page.GetComponent<T>() is { } found)
            {
                pages.Add(found);
            }
        }

        return pages;
    }

    /// <summary>Closes every page: the active objects below both layers go; hidden ones stay.</summary>
    public void RemoveAllPage()
    {
        Helper.RemoveAllChildren(Canvas);
        Helper.RemoveAllChildren(WorldCanvas);
    }

    /// <summary>Esc closes the topmost page that can be closed.</summary>
    protected override void Update()
    {
        if (!World.Services.Input.WasPressed(Key.Escape))
        {
            return;
        }

        for (var i = Canvas.ChildCount - 1; i >= 0; i--)
        {
            var page = Canvas.GetChild(i);
            if (page.ActiveSelf && page.IsAlive && page.GetComponent<IClosablePage>() is { } closable)
            {
                closable.Close();
                return;
            }
        }
    }

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()
            ?? throw new InvalidOperationException($"UIManager on '{Name}' needs a ReferenceCollector");
        Canvas = references.GetObject<SceneObject>("Canvas") ?? throw new InvalidOperationException("UIManager has no screen layer");
        WorldCanvas = references.GetObject<SceneObject>("WorldCanvas") ?? throw new InvalidOperationException("UIManager has no world layer");
        foreach (var key in PageKeys)
        {
            _templates[key] = references.GetObject<ObjectTemplate>(key);
        }
    }

    private SceneObject OpenOnScreen(string key) => World.Instantiate(TemplateOf(key), Canvas);

    private SceneObject OpenInWorld(string key) => World.Instantiate(TemplateOf(key), WorldCanvas);

    private static T PartOf<T>(SceneObject page)
        where T : Component =>
        page.GetComponent<T>() ?? throw new InvalidOperationException($"the template of '{page.Name}' has no {typeof(T).Name}");

    private ObjectTemplate TemplateOf(string key) =>
        _templates.GetValueOrDefault(key) ?? throw new InvalidOperationException($"the page template '{key}' was missing at start-up");
}
