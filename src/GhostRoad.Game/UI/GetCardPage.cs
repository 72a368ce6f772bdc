using System.Collections;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// The reveal of a pack of new followers (bought in the shop, or earned with an ad): a tap opens the pack, which sinks
/// away while the cards fly out of it one after another to their places and turn face up. The abilities on them count
/// as discovered, and the first follower of rarity Rare or better the player ever meets this way opens its dialogue.
/// A tap after the reveal closes the page. The pack's look tells the two apart (skin "2" for the ad's pack, "1" the
/// shop's). It runs on game time, which runs in the hub.
/// </summary>
public sealed class GetCardPage : Component
{
    public const string ContinueMessage = "点击空白处继续";

    /// <summary>The pack's opening animation, played once.</summary>
    public const string OpenAnimation = "animation";

    public const string ShopSkin = "1";

    public const string AdSkin = "2";

    public const float OpenSeconds = 0.3f;

    /// <summary>The pack sinks to the foot of the screen before the cards come out.</summary>
    public const float PackSinkY = -960f;

    public const float PackSinkSeconds = 0.7f;

    public const float CardFlySeconds = 0.5f;

    /// <summary>How long a card's back takes to fade once the card is in place.</summary>
    public const float CardTurnSeconds = 0.2f;

    /// <summary>Between one card setting off and the next.</summary>
    public const float CardIntervalSeconds = 0.1f;

    /// <summary>The pause after the last card before the page can be left.</summary>
    public const float RevealedSeconds = 1f;

    private static readonly Color Clear = new(1, 1, 1, 0);

    private readonly List<SceneObject> _places = new();
    private readonly List<(SceneObject Place, FollowerCard Card)> _reveals = new();
    private Button _mask = null!;
    private SkeletonAnimation _pack = null!;
    private Text _text = null!;
    private Action? _onMask;

    /// <summary>The filled cards, in layout order; the page's extra places stay hidden.</summary>
    public IReadOnlyList<FollowerCard> Cards => _reveals.Select(r => r.Card).ToList();

    /// <summary>The reveal has run to its end: a tap now closes the page.</summary>
    public bool IsRevealed { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>
    /// Fills the laid-out cards in order, face down and hidden until the reveal, and dresses the pack. A pack with more
    /// followers than the page has places is a fault of the caller: the ones beyond are named in the log (they are the
    /// player's all the same; the page only cannot show them).
    /// </summary>
    public void Set(List<FollowerData> datas, bool isAd)
    {
        for (var i = 0; i < datas.Count && i < _places.Count; i++)
        {
            var card = _places[i].GetComponentInChildren<FollowerCard>(includeInactive: true)
                ?? throw new InvalidOperationException($"GetCardPage: the place '{_places[i].Path}' holds no {nameof(FollowerCard)}");
            card.SetByBtn(datas[i], null);

            // A card only shows what it holds: a tap on it is a tap on the page.
            if (card.GetComponent<Image>() is { } face)
            {
                face.RaycastTarget = false;
            }

            _reveals.Add((_places[i], card));
        }

        if (datas.Count > _places.Count)
        {
            World.Log.Error($"GetCardPage: a pack of {datas.Count} followers, but the page lays out {_places.Count} cards; kinds {string.Join(", ", datas.Skip(_places.Count).Select(d => d.Id))} are not shown");
        }

        _pack.SetSkin(isAd ? AdSkin : ShopSkin);
    }

    /// <summary>Opens the pack and reveals the cards one by one (a timed routine on game time).</summary>
    public IEnumerator OpenCardHolder()
    {
        _onMask = null;
        _text.Object.SetActive(false);
        _pack.State.SetAnimation(0, OpenAnimation, false);
        yield return Wait.Seconds(OpenSeconds);
        yield return Wait.For(_pack.Object.LocalMoveYTo(PackSinkY, PackSinkSeconds));
        foreach (var (place, _) in _reveals)
        {
            FlyIn(place);
            yield return Wait.Seconds(CardIntervalSeconds);
        }

        yield return Wait.Seconds(RevealedSeconds);
        _text.Content = ContinueMessage;
        _text.Object.SetActive(true);
        IsRevealed = true;
        _onMask = Object.Destroy;
        Discover();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"GetCardPage on '{Name}' needs a ReferenceCollector");
        _mask = rc.GetPart<Button>("Mask");
        _pack = rc.GetPart<SkeletonAnimation>("Pack");
        _text = rc.GetPart<Text>("Text");
        var places = rc.GetObject<SceneObject>("Cards") ?? throw new InvalidOperationException("GetCardPage has no 'Cards'");
        _places.AddRange(places.Children);
        foreach (var place in _places)
        {
            place.SetActive(false);
        }

        _onMask = () => StartRoutine(OpenCardHolder());
        _mask.OnClick += () => _onMask?.Invoke();
    }

    /// <summary>A card sets off from the pack to its own place and, once there, its back fades away.</summary>
    private void FlyIn(SceneObject place)
    {
        var home = place.LocalPosition;
        place.SetActive(true);
        place.Position = _pack.Object.Position;
        var back = place.Find("Mask")?.GetComponent<Image>();
        place.LocalMoveTo(home, CardFlySeconds).OnComplete(() =>
        {
            if (back != null)
            {
                place.ColorTo(back, Clear, CardTurnSeconds);
            }
        });
    }

    /// <summary>The abilities on the cards count as discovered; the first rare (or better) follower ever opens its dialogue once.</summary>
    private void Discover()
    {
        var player = Root.PlayerData;
        var followers = _reveals.Select(r => r.Card.Data).ToList();
        player.CheckFindAbility(followers.SelectMany(f => f.Abilities).ToList());
        if (followers.Any(f => f.Rarity > Rarity.Normal) && !player.GetRareCard)
        {
            Root.UIManager.OpenDialoguePage(false, DialogueIds.FirstRareFollower, false);
            player.GetRareCard = true;
        }
    }
}
