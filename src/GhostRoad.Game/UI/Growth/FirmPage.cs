using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The firm: two tabs, training and the furnace, each with its view; switching only hides the other view, which keeps
/// its state. The furnace explains itself in a side dialogue the first time. Closing the page drops whatever the
/// furnace held unconfirmed: nothing was paid for it.
/// </summary>
public sealed class FirmPage : Component, IClosablePage
{
    /// <summary>The side dialogue of the furnace's first visit.</summary>
    public const int FurnaceFirstVisitDialogue = 13;

    private SceneObject _train = null!;
    private SceneObject _furnace = null!;
    private SceneObject _trainPage = null!;
    private SceneObject _furnacePage = null!;

    public TrainPage TrainPage => _trainPage.GetComponent<TrainPage>()!;

    public FurnacePage FurnacePage => _furnacePage.GetComponent<FurnacePage>()!;

    public void OnTrainClick() => Show(training: true);

    public void OnFurnaceClick()
    {
        Show(training: false);
        var root = MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");
        if (!root.PlayerData.FurnaceOpened)
        {
            root.UIManager.OpenDialoguePage(false, FurnaceFirstVisitDialogue, false);
        }

        root.PlayerData.FurnaceOpened = true;
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FirmPage on '{Name}' needs a ReferenceCollector");
        _train = Tab(rc, "Train", OnTrainClick);
        _furnace = Tab(rc, "Furnace", OnFurnaceClick);
        _trainPage = rc.GetObject<SceneObject>("TrainPage") ?? throw new InvalidOperationException("FirmPage has no 'TrainPage'");
        _furnacePage = rc.GetObject<SceneObject>("FurnacePage") ?? throw new InvalidOperationException("FirmPage has no 'FurnacePage'");
        rc.GetPart<Button>("BackBtn").OnClick += Close;
        OnTrainClick();
    }

    private static SceneObject Tab(ReferenceCollector rc, string key, Action pressed)
    {
        var tab = rc.GetPart<Button>(key);
        tab.OnClick += pressed;
        return tab.Object;
    }

    private void Show(bool training)
    {
        Highlight(_train, training);
        Highlight(_furnace, !training);
        _trainPage.SetActive(training);
        _furnacePage.SetActive(!training);
    }

    private static void Highlight(SceneObject tab, bool on) =>
        (tab.Find("Select") ?? throw new InvalidOperationException($"the tab '{tab.Path}' has no 'Select' highlight")).SetActive(on);
}
