using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The two slots of a page that gives one follower (the target) something of another (the donor, which leaves the
/// run): "TargetBtn" and "OblationBtn" make their slot the active one and show its highlight ("SelectTarget",
/// "SelectOblation"). The target's slot is active at first; a card put into one slot while the other is empty makes
/// the other one active, so two presses fill both, and a slot emptied by pressing its card is active again, so the
/// next press refills it. The same card can never fill both slots.
/// </summary>
public sealed class TargetAndDonor
{
    public const string ChooseCards = "请选择卡牌";

    private readonly SceneObject _selectTarget;
    private readonly SceneObject _selectDonor;

    public TargetAndDonor(ReferenceCollector references, SceneObject list, IReadOnlyList<FollowerCard> cards, float targetScale, float donorScale, Action<FollowerCard>? dressTarget = null, Action<FollowerCard>? dressDonor = null)
    {
        _selectTarget = Required(references, "SelectTarget");
        _selectDonor = Required(references, "SelectOblation");
        TargetSlot = new CardSlot(references.GetPart<Button>("TargetBtn").Object, targetScale, dressTarget);
        DonorSlot = new CardSlot(references.GetPart<Button>("OblationBtn").Object, donorScale, dressDonor);
        Picker = new FollowerPicker(list, cards, TargetSlot, DonorSlot);
        references.GetPart<Button>("TargetBtn").OnClick += () => Select(true);
        references.GetPart<Button>("OblationBtn").OnClick += () => Select(false);
        Select(true);
    }

    /// <summary>Raised after either slot changed.</summary>
    public event Action? Changed
    {
        add => Picker.Changed += value;
        remove => Picker.Changed -= value;
    }

    public FollowerPicker Picker { get; }

    public CardSlot TargetSlot { get; }

    public CardSlot DonorSlot { get; }

    /// <summary>Whether the target's slot is the active one.</summary>
    public bool IsTargetSelected { get; private set; }

    public FollowerData? Target => TargetSlot.Card?.Data;

    public FollowerData? Donor => DonorSlot.Card?.Data;

    /// <summary>
    /// A pressed list card goes into the active slot, and the other slot becomes the active one while it is empty; a
    /// card pressed in a slot goes back to the list, and its emptied slot becomes the active one.
    /// </summary>
    public void Press(FollowerCard card)
    {
        if (Picker.SlotOf(card) is { } from)
        {
            Picker.Empty(from);
            Select(from == TargetSlot);
            return;
        }

        Picker.Put(card, IsTargetSelected ? TargetSlot : DonorSlot);
        if ((IsTargetSelected ? DonorSlot : TargetSlot).Card == null)
        {
            Select(!IsTargetSelected);
        }
    }

    public void Select(bool target)
    {
        IsTargetSelected = target;
        _selectTarget.SetActive(target);
        _selectDonor.SetActive(!target);
    }

    /// <summary>
    /// With both slots filled: the change is made, the donor leaves the run, and the battle hand drops the donor's card
    /// and shows the target's new numbers. Without, it says to choose the cards and changes nothing.
    /// </summary>
    public bool Confirm(Action<FollowerData, FollowerData> change)
    {
        var root = MainController.Instance!;
        if (Target is not { } target || Donor is not { } donor)
        {
            root.Toast.Show(ChooseCards);
            return false;
        }

        change(target, donor);
        root.GameManager.CurFollowerData.Remove(donor);
        if (GameUI.Current is { } ui)
        {
            ui.CheckOnRemoveCard(donor);
            ui.UpdateCards();
        }

        return true;
    }

    private static SceneObject Required(ReferenceCollector references, string key) =>
        references.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"the page '{references.Name}' has no '{key}'");
}
