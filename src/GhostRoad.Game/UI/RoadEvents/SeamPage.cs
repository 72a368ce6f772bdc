using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The seam: the target keeps its kind, rarity, abilities and everything else but takes the donor's body (attack,
/// health, maximum health and cost), and the donor leaves the run. In their slots the target's numbers and the donor's
/// picture are faded, since those are what the seam throws away; with both chosen, "ResultCard" shows the sewn follower.
/// </summary>
public sealed class SeamPage : RoadEventPage
{
    /// <summary>Both cards are shown smaller in their slots, with the part that is given up faded to this.</summary>
    public const float SlotScale = 0.8f;

    public const float FadedAlpha = 0.2f;

    private TargetAndDonor _slots = null!;
    private FollowerCard _resultCard = null!;

    public override PickupType Type => PickupType.Seam;

    public TargetAndDonor Slots => _slots;

    public FollowerCard ResultCard => _resultCard;

    /// <summary>The target as it would be after sewing: a copy with the donor's body.</summary>
    public static FollowerData Sewn(FollowerData target, FollowerData donor)
    {
        var result = FollowerData.DeepClone(target);
        Sew(result, donor);
        return result;
    }

    public void Confirm()
    {
        if (_slots.Confirm(Sew))
        {
            Finish();
        }
    }

    public void Cancel() => Finish();

    protected override void Leave() => Cancel();

    protected override void OnAwake()
    {
        _resultCard = References.GetPart<FollowerCard>("ResultCard");
        _resultCard.Object.SetActive(false);
        References.GetPart<Button>("ConfirmBtn").OnClick += Confirm;
        References.GetPart<Button>("CancelBtn").OnClick += Cancel;
    }

    protected override void OnFirstFrame()
    {
        _slots = new TargetAndDonor(
            References,
            SelectContent!,
            Cards,
            SlotScale,
            SlotScale,
            card => CardParts.Fade(card, CardParts.Stats, FadedAlpha),
            card => CardParts.Fade(card, CardParts.Main, FadedAlpha));
        _slots.Changed += ShowPreview;
    }

    protected override void OnCardPressed(FollowerCard card) => _slots.Press(card);

    private static void Sew(FollowerData target, FollowerData donor)
    {
        target.Attack = donor.Attack;
        target.Health = donor.Health;
        target.MaxHealth = donor.MaxHealth;
        target.Cost = donor.Cost;
    }

    private void ShowPreview()
    {
        if (_slots.Target is not { } target || _slots.Donor is not { } donor)
        {
            _resultCard.Object.SetActive(false);
            return;
        }

        _resultCard.Object.SetActive(true);
        _resultCard.SetByBtn(Sewn(target, donor), null);
    }
}
