using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

/// <summary>
/// An outing set out with a chosen line-up and a road event's page opened over it as the road opens it, after its
/// first frame. Presses go through the real input routing, at the pressed element's place on the canvas.
/// </summary>
internal sealed class RoadEventRig<TPage>
    where TPage : RoadEventPage
{
    private static readonly Dictionary<PickupType, Func<UIManager, SceneObject>> Openers = new()
    {
        [PickupType.Altar] = ui => ui.OpenAltarPage(),
        [PickupType.Seam] = ui => ui.OpenSeamPage(),
        [PickupType.Bonfire] = ui => ui.OpenBonfirePage(),
        [PickupType.Recover] = ui => ui.OpenRecoverPage(),
        [PickupType.Explore] = ui => ui.OpenExplorePage(),
        [PickupType.ItemTrader] = ui => ui.OpenItemTraderPage(),
    };

    private readonly PickupType _type;

    private RoadEventRig(BattleRun run, TPage page, PickupType type)
    {
        Run = run;
        Page = page;
        _type = type;
    }

    public BattleRun Run { get; }

    public TPage Page { get; }

    public HeadlessHost Host => Run.Road.Game.Host;

    public MainController Root => Run.Root;

    public GameManager Game => Run.Manager;

    public float TimeScale => Run.Road.Game.World.Clock.TimeScale;

    /// <summary>The text of the newest toast, or null.</summary>
    public string? LastToast => Run.LastToast;

    /// <summary>
    /// Sets out with the followers and items and opens the page of the event (the page class's own unless told).
    /// Unless <paramref name="firstMeeting"/>, the player has met the event before, so the page opens on its view.
    /// </summary>
    public static RoadEventRig<TPage> Open(IEnumerable<FollowerData> followers, bool firstMeeting = false, IEnumerable<ItemData>? items = null, int seed = 1, PickupType? type = null)
    {
        var run = BattleRun.SetOut(followers, items, stage: 5, seed: seed);
        var pickup = type ?? Enum.Parse<PickupType>(typeof(TPage).Name.Replace("Page", "", StringComparison.Ordinal));
        if (!firstMeeting)
        {
            run.Root.PlayerData.CheckPickup(pickup);
        }

        var rig = new RoadEventRig<TPage>(run, OpenPage(run.Root, pickup), pickup);
        run.Road.Game.Host.Step();
        return rig;
    }

    /// <summary>The page of the same event opened once more over the same outing, after its first frame.</summary>
    public TPage OpenAgain()
    {
        var page = OpenPage(Root, _type);
        Host.Step();
        return page;
    }

    /// <summary>Presses an element of the page through the input routing.</summary>
    public void Press(SceneObject element) => Host.ClickAt(BattleRun.CanvasPointOf(element));

    public void Press(Component card) => Press(card.Object);

    /// <summary>Presses the page's control at a path below its panel ("ConfirmBtn").</summary>
    public void Press(string pathInPanel) => Press(Host.Find($"Canvas/{Page.Name}/View/Panel/{pathInPanel}"));

    public FollowerCard CardOf(FollowerData data) => Page.Cards.Single(c => c.Data == data);

    public bool IsOpen => Page.Object.IsAlive;

    /// <summary>Whether the card lies in the page's list (rather than in a slot).</summary>
    public static bool IsListed(FollowerCard card) => card.Object.Parent?.Name == "SelectContent";

    /// <summary>The opacity of a part of a card: 1 unless a slot faded it.</summary>
    public static float Alpha(FollowerCard card, string part) => card.Object.Find(part)?.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    private static TPage OpenPage(MainController root, PickupType type)
    {
        var page = Openers[type](root.UIManager);
        return page.GetComponent<TPage>() ?? throw new InvalidOperationException($"{page.Name} carries no {typeof(TPage).Name}");
    }
}
