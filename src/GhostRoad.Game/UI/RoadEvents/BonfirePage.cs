using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The bonfire: up to three rests for one follower, each training the stat the fire drew on its first frame (attack or
/// health, even odds) at a rising risk (<see cref="BonfireRest"/>). After the first rest the follower cannot change;
/// the fire's state after each rest stays on screen as the permanent message until the page is left.
/// </summary>
public sealed class BonfirePage : RoadEventPage
{
    public const string SameFollowerOnly = "篝火只能服务于同一个鬼物";
    public const string AttackAtLimit = "该鬼物的攻击养成已经达到上限";
    public const string HealthAtLimit = "该鬼物的生命养成已经达到上限";
    public const string ChooseFirst = "请先选择一个鬼物";
    public const string StatsLowered = "鬼物的属性降低了";

    private SceneObject _attackBg = null!;
    private SceneObject _healthBg = null!;
    private SceneObject _attackSelect = null!;
    private SceneObject _healthSelect = null!;
    private Button _confirmBtn = null!;
    private Text _confirmLabel = null!;
    private Text _odds = null!;
    private FollowerPicker _picker = null!;

    public override PickupType Type => PickupType.Bonfire;

    /// <summary>Rests left.</summary>
    public int Count { get; private set; } = BonfireRest.Rests;

    /// <summary>The fire trains attack; otherwise health.</summary>
    public bool IsAttack { get; private set; }

    public FollowerCard? TargetCard => _picker.First.Card;

    /// <summary>One rest for the follower in the slot, or the reminder to choose one.</summary>
    public void Rest()
    {
        if (TargetCard is not { } card)
        {
            ShowToast(ChooseFirst);
            return;
        }

        var success = Count >= BonfireRest.Rests || BonfireRest.Succeeds(Count, World.Services.Random.Range(0, 100));
        BonfireRest.Apply(card.Data, IsAttack, success);
        if (!success && !IsAttack)
        {
            ShowToast(StatsLowered);
        }

        card.UpdateUI();
        Root.Toast.ShowPermanent(BonfireRest.MessageAfter(Count));
        Count--;
        ShowCount();
    }

    /// <summary>Leaves the fire: the hand shows the trained numbers and the fire's message goes.</summary>
    public void Cancel()
    {
        GameUI.Current?.UpdateCards();
        Root.Toast.HidePermanent();
        Finish();
    }

    protected override void Leave() => Cancel();

    protected override void OnAwake()
    {
        _attackBg = Required("AttackBG");
        _healthBg = Required("HealthBG");
        _attackSelect = Required("AttackSelect");
        _healthSelect = Required("HealthSelect");
        _confirmBtn = References.GetPart<Button>("ConfirmBtn");
        _confirmLabel = _confirmBtn.Object.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException("BonfirePage's 'ConfirmBtn' has no label");
        _odds = References.GetPart<Text>("Odds");
        _confirmBtn.OnClick += Rest;
        References.GetPart<Button>("CancelBtn").OnClick += Cancel;
    }

    protected override void OnFirstFrame()
    {
        IsAttack = World.Services.Random.Range(0, 2) == 0;
        _attackBg.SetActive(IsAttack);
        _attackSelect.SetActive(IsAttack);
        _healthBg.SetActive(!IsAttack);
        _healthSelect.SetActive(!IsAttack);

        // The one slot stands where the attack highlight does, in either mode.
        _picker = FollowerPicker.OfOne(SelectContent!, Cards, Required("Slot"));
        ShowCount();
    }

    protected override void OnCardPressed(FollowerCard card)
    {
        if (Count < BonfireRest.Rests)
        {
            ShowToast(SameFollowerOnly);
            return;
        }

        if (_picker.SlotOf(card) == null)
        {
            if (IsAttack && !GameManager.CheckCultivationLimitAttack(card.Data))
            {
                ShowToast(AttackAtLimit);
                return;
            }

            if (!IsAttack && !GameManager.CheckCultivationLimitHealth(card.Data))
            {
                ShowToast(HealthAtLimit);
                return;
            }
        }

        _picker.Toggle(card, _picker.First);
    }

    protected override void OnDestroy() => MainController.Instance?.Toast.HidePermanent();

    private void ShowCount()
    {
        _confirmLabel.Content = string.Format(CultureInfo.InvariantCulture, "休息{0}/3", Count);
        _confirmBtn.Interactable = Count > 0;
        _odds.Content = BonfireRest.Odds(Count, IsAttack);
    }
}
