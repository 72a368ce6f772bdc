using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// What every road event's page shares. Its template holds the game still for as long as the page is open, and
/// leaving destroys the page and with it that hold. On its first frame a page that picks a follower lists one card per
/// follower of the run, in run order; then the first meeting of the event (recorded in the save) shows the event's
/// explanation ("First") in place of the page's view ("View") until the player presses it away.
/// </summary>
public abstract class RoadEventPage : Component, IClosablePage
{
    private readonly List<FollowerCard> _cards = new();
    private SceneObject _view = null!;
    private SceneObject _first = null!;

    /// <summary>The road event this page belongs to.</summary>
    public abstract PickupType Type { get; }

    /// <summary>The page has had its first frame: its cards are dealt and its view or explanation is shown.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The first-time explanation covers the view.</summary>
    public bool IsExplaining => _first.ActiveSelf;

    /// <summary>The run's follower cards of the list, in run order, wherever each one sits now.</summary>
    public IReadOnlyList<FollowerCard> Cards => _cards;

    protected static MainController Root => MainController.Instance ?? throw new InvalidOperationException("a road event page needs the game's root");

    protected static GameManager Game => Root.GameManager;

    protected ReferenceCollector References { get; private set; } = null!;

    /// <summary>The list area of the run's follower cards; null on a page that lists none.</summary>
    protected SceneObject? SelectContent { get; private set; }

    /// <summary>Whether the page lists the run's followers for the player to pick from.</summary>
    protected virtual bool ListsFollowers => true;

    /// <summary>
    /// Esc: it presses the explanation away while that is shown, otherwise it does what the page lets a player do to
    /// leave, or says what the page is waiting for.
    /// </summary>
    public void Close()
    {
        if (!IsReady)
        {
            return;
        }

        if (IsExplaining)
        {
            ReadExplanation();
            return;
        }

        OnEscape();
    }

    /// <summary>
    /// Gets past the page as a player would with the least change to the run: the explanation is pressed away, then
    /// the page is left, or where a page cannot be left empty-handed, its first choice is taken. Does nothing before
    /// the page's first frame.
    /// </summary>
    public void MoveOn()
    {
        if (!IsReady)
        {
            return;
        }

        if (IsExplaining)
        {
            ReadExplanation();
        }

        Leave();
    }

    /// <summary>Hides the explanation and shows the page's view.</summary>
    public void ReadExplanation()
    {
        _first.SetActive(false);
        _view.SetActive(true);
    }

    /// <summary>The way out of the page that changes the least.</summary>
    protected abstract void Leave();

    /// <summary>Esc on the page's view; by default it leaves, as the page's cancel button does.</summary>
    protected virtual void OnEscape() => Leave();

    /// <summary>A listed follower card was pressed.</summary>
    protected virtual void OnCardPressed(FollowerCard card)
    {
    }

    /// <summary>The page's own look-ups, after the shared ones.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>The page's own first frame, after the cards are dealt and before the meeting is recorded.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs a press unless the page is already going: a second press in its last frame changes nothing.</summary>
    protected void WhileOpen(Action press)
    {
        if (!Object.IsDestroyed)
        {
            press();
        }
    }

    /// <summary>The page goes; the game runs on once no other page holds it.</summary>
    protected void Finish() => Object.Destroy();

    protected SceneObject Required(string key) =>
        References.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no '{key}'");

    protected ObjectTemplate RequiredTemplate(string key) =>
        References.GetObject<ObjectTemplate>(key) ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no '{key}' template");

    protected static void ShowToast(string message) => Root.Toast.Show(message);

    protected sealed override void Awake()
    {
        References = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a ReferenceCollector");
        _view = Required("View");
        _first = Required("First");
        References.GetPart<Button>("First").OnClick += ReadExplanation;
        if (ListsFollowers)
        {
            SelectContent = Required("SelectContent");
        }

        OnAwake();
    }

    protected sealed override void Start()
    {
        if (SelectContent != null)
        {
            var template = RequiredTemplate("ChangeCard");
            foreach (var data in Game.CurFollowerData)
            {
                var card = World.Instantiate(template, SelectContent).GetComponent<FollowerCard>()
                    ?? throw new InvalidOperationException($"{GetType().Name}: the 'ChangeCard' template has no FollowerCard");
                card.SetByBtn(data, c => WhileOpen(() => OnCardPressed(c)));
                _cards.Add(card);
            }
        }

        OnFirstFrame();
        var first = Root.PlayerData.CheckPickup(Type);
        _first.SetActive(first);
        _view.SetActive(!first);
        IsReady = true;
    }
}
