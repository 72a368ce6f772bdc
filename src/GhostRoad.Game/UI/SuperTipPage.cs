using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// The super talisman's prompt: the card of the enemy about to be caught, with the choice of watching a film to throw
/// it (it always catches) or cancelling. The battle stands still while the page is open (its template holds it). Only
/// a film watched to the end throws; a skipped one throws nothing and the page stays, and cancelling costs nothing.
/// </summary>
public sealed class SuperTipPage : Component, IClosablePage
{
    private FollowerCard _card = null!;
    private Text _note = null!;

    /// <summary>The enemy unit to catch.</summary>
    public Follower? Target { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Shows the target's card.</summary>
    public void Set(Follower target)
    {
        Target = target;
        _card.SetByBtn(target.Data, null);
    }

    /// <summary>After the film: the super talisman is thrown at the target and the page goes.</summary>
    public void Confirm()
    {
        // A reward that arrives after the page went (cancelled while a film was still pending) throws nothing.
        if (!Object.IsAlive)
        {
            return;
        }

        if (Target != null)
        {
            GameUI.Current?.UseTalisman(TalismanStock.Super, Target);
        }

        Back();
    }

    /// <summary>Closes the page, and with it its hold on the battle.</summary>
    public void Back() => Object.Destroy();

    public void Close() => Back();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"SuperTipPage on '{Name}' needs a ReferenceCollector");
        _card = rc.GetPart<FollowerCard>("FollowerCard");
        _note = rc.GetPart<Text>("Note");
        _note.Content = $"观看一段影片后掷出，必定收服这只鬼物；用后需{TalismanStock.SuperRecharge}次外出才能再次使用";
        rc.GetPart<Button>("CancelBtn").OnClick += Back;
        rc.GetPart<Button>("ConfirmBtn").OnClick += () => Root.AdManager.ShowRewardAd(Confirm);
    }
}
