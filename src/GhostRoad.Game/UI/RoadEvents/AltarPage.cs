using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The altar: a follower (the oblation) is sacrificed and its abilities go to another (the target), in order, as far
/// as the target has room (four at most, no repeats). With both chosen, the target's card previews the seals it would
/// gain, and a note says how many.
/// </summary>
public sealed class AltarPage : RoadEventPage
{
    /// <summary>The oblation's card is shown smaller than the target's.</summary>
    public const float OblationScale = 0.8f;

    private readonly List<SceneObject> _handleIcons = new();
    private TargetAndDonor _slots = null!;
    private Text _note = null!;

    public override PickupType Type => PickupType.Altar;

    public TargetAndDonor Slots => _slots;

    /// <summary>The abilities the target would gain from the oblation, in order; empty unless both are chosen.</summary>
    public static List<AbilityType> Gains(FollowerData target, FollowerData oblation)
    {
        var after = FollowerData.DeepClone(target);
        foreach (var type in oblation.Abilities)
        {
            after.AddAbility(type);
        }

        return after.Abilities.Skip(target.Abilities.Count).ToList();
    }

    /// <summary>The sacrifice: the target gains what it has room for, the oblation leaves the run, the page closes.</summary>
    public void Confirm()
    {
        if (_slots.Confirm(Sacrifice))
        {
            Finish();
        }
    }

    public void Cancel() => Finish();

    protected override void Leave() => Cancel();

    protected override void OnAwake()
    {
        _note = References.GetPart<Text>("Note");
        References.GetPart<Button>("ConfirmBtn").OnClick += Confirm;
        References.GetPart<Button>("CancelBtn").OnClick += Cancel;
    }

    protected override void OnFirstFrame()
    {
        _slots = new TargetAndDonor(References, SelectContent!, Cards, 1f, OblationScale);
        _slots.Changed += ShowPreview;
        ShowPreview();
    }

    protected override void OnCardPressed(FollowerCard card) => _slots.Press(card);

    private static void Sacrifice(FollowerData target, FollowerData oblation)
    {
        foreach (var type in oblation.Abilities)
        {
            target.AddAbility(type);
        }
    }

    private void ShowPreview()
    {
        foreach (var icon in _handleIcons)
        {
            icon.Destroy();
        }

        _handleIcons.Clear();
        if (_slots.TargetSlot.Card is not { } target || _slots.Donor is not { } oblation)
        {
            _note.Content = "选好目标与祭品后献祭";
            return;
        }

        var gains = Gains(target.Data, oblation);
        _handleIcons.AddRange(target.AddAbilityIcons(gains));
        _note.Content = gains.Count == 0
            ? "目标得不到新能力：能力已满四个或已经拥有"
            : string.Format(CultureInfo.InvariantCulture, "目标将获得{0}个新能力", gains.Count);
    }
}
