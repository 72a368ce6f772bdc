using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The end of an outing: says whether it was won or lost and (through its template) holds the game still until "BackBtn" takes the player
/// back to the hub. Placeholder for the settlement: nothing of the outing is credited or taken from the save yet,
/// and the page says so.
/// </summary>
public sealed class ResultPage : Component
{
    private SceneObject _win = null!;
    private SceneObject _lose = null!;

    public bool IsWin { get; private set; }

    public void Set(bool isWin)
    {
        IsWin = isWin;
        _win.SetActive(isWin);
        _lose.SetActive(!isWin);
    }

    /// <summary>Back to the hub: the car is discarded, and the page with its hold on the game goes.</summary>
    public void Back()
    {
        var game = MainController.Instance!.GameManager;
        game.ChangeToMainSceneObject();
        game.DiscardCar();
        Object.Destroy();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ResultPage on '{Name}' needs a ReferenceCollector");
        _win = rc.GetObject<SceneObject>("Win") ?? throw new InvalidOperationException("ResultPage has no 'Win'");
        _lose = rc.GetObject<SceneObject>("Lose") ?? throw new InvalidOperationException("ResultPage has no 'Lose'");
        rc.GetPart<Button>("BackBtn").OnClick += Back;
    }
}
