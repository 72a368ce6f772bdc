using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The exploration: one follower goes out once and comes back with one of four outcomes (<see cref="ExploreOutcome"/>).
/// While it is out, "Text" types what it is doing and the buttons are hidden; the waits run on real time, since the
/// game stands still behind the page.
/// </summary>
public sealed class ExplorePage : RoadEventPage
{
    public const string ChooseOne = "请选择一个鬼物";
    public const string Searching = "探查中...";
    public const string Explored = "这里已经探索过了";

    /// <summary>Real seconds the search text takes to type, and how long the follower is out after that.</summary>
    public const float TypingSeconds = 1f;

    public const float AwaySeconds = 2f;

    private SceneObject _confirmBtn = null!;
    private SceneObject _cancelBtn = null!;
    private Text _text = null!;
    private FollowerPicker _picker = null!;

    public override PickupType Type => PickupType.Explore;

    /// <summary>The follower has gone out (and this page's one exploration is used).</summary>
    public bool Exploring { get; private set; }

    /// <summary>The outcome drawn, 0 until the follower goes out.</summary>
    public int Outcome { get; private set; }

    public FollowerCard? TargetCard => _picker.First.Card;

    /// <summary>Sends the chosen follower out, or reminds the player to choose one.</summary>
    public void Confirm() => StartRoutine(ExploreIE());

    /// <summary>Leaves: the hand is topped up with what was found and shows the new numbers.</summary>
    public void Cancel()
    {
        if (GameUI.Current is { } ui)
        {
            ui.CheckCard();
            ui.UpdateCards();
        }

        Finish();
    }

    protected override void Leave() => Cancel();

    protected override void OnEscape()
    {
        if (_cancelBtn.ActiveSelf)
        {
            Cancel();
        }
        else
        {
            ShowToast(Searching);
        }
    }

    protected override void OnAwake()
    {
        _confirmBtn = References.GetPart<Button>("ConfirmBtn").Object;
        _cancelBtn = References.GetPart<Button>("CancelBtn").Object;
        _text = References.GetPart<Text>("Text");
        References.GetPart<Button>("ConfirmBtn").OnClick += Confirm;
        References.GetPart<Button>("CancelBtn").OnClick += Cancel;
    }

    protected override void OnFirstFrame()
    {
        _picker = FollowerPicker.OfOne(SelectContent!, Cards, Required("TargetContent"));
    }

    protected override void OnCardPressed(FollowerCard card)
    {
        if (Exploring)
        {
            ShowToast(_cancelBtn.ActiveSelf ? Explored : Searching);
            return;
        }

        _picker.Toggle(card, _picker.First);
    }

    private IEnumerator ExploreIE()
    {
        if (Exploring)
        {
            yield break;
        }

        if (TargetCard is not { } card)
        {
            ShowToast(ChooseOne);
            yield break;
        }

        Exploring = true;
        _confirmBtn.SetActive(false);
        _cancelBtn.SetActive(false);
        Outcome = World.Services.Random.Range(ExploreOutcome.First, ExploreOutcome.Last + 1);
        _text.Content = "";
        var typing = World.Tweens.Number(Object, 0, Searching.Length, TypingSeconds, v => _text.Content = Searching[..(int)v]).SetRealTime();
        yield return Wait.For(typing);
        _text.Content = Searching;
        yield return Wait.RealSeconds(AwaySeconds);

        ExploreOutcome.Apply(Outcome, card.Data, Game.CurItemData, GameManager.GetRandomItem);
        _text.Content = ExploreOutcome.Text(Outcome);
        card.UpdateUI();
        _cancelBtn.SetActive(true);
    }
}
