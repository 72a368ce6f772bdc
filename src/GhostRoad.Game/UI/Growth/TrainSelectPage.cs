using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The follower picker of a training slot: every owned follower not in the line-up kept for the next outing, those
/// that have not had this training first, the rarer first, then by kind, with kind tabs. A follower that had this
/// training is covered and cannot be picked. Picking one at its cultivation limits says so: at both, nothing happens;
/// at one, it still goes into training.
/// </summary>
public sealed class TrainSelectPage : Component, IClosablePage
{
    public const string AttackAtLimit = "该鬼物的攻击养成已经达到上限";

    public const string HealthAtLimit = "该鬼物的生命养成已经达到上限";

    public const string BothAtLimit = "该鬼物的属性养成已经达到上限";

    public const string AlreadyTrained = "该鬼物已经完成过这项训练";

    private FollowerPicker _picker = null!;
    private Text _note = null!;

    /// <summary>The slot widget that opened the picker.</summary>
    public TrainGrid? TrainGrid { get; private set; }

    /// <summary>The tabs' looks; the layout may set others.</summary>
    public TabColors TabColors { get; set; } = new();

    public IReadOnlyList<FollowerCard> AllFollowerCards => _picker.Cards;

    public int? CurSelectId => _picker.CurSelectId;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    public void Set(TrainGrid trainGrid) => TrainGrid = trainGrid;

    public void ChangeSelect(Button btn, int id) => _picker.ChangeSelect(btn, id);

    /// <summary>A card pressed: into training unless the follower can grow in nothing, as the cultivation limits say.</summary>
    public void SelectFollowerCard(FollowerCard card)
    {
        if (TrainGrid is not { } grid)
        {
            return;
        }

        var attack = GameManager.CheckCultivationLimitAttack(card.Data);
        var health = GameManager.CheckCultivationLimitHealth(card.Data);
        if (!attack && !health)
        {
            Root.Toast.Show(BothAtLimit);
            return;
        }

        if (!attack || !health)
        {
            Root.Toast.Show(attack ? HealthAtLimit : AttackAtLimit);
        }

        if (!Root.TrainManager.AddTrain(grid.TrainType, card.Data) && Root.PlayerData.Spirit < TrainTier.Of(grid.TrainType).Cost)
        {
            Root.Toast.Show(PlayerData.NotEnoughSpirit);
        }

        grid.UpdateUI();
        Close();
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"TrainSelectPage on '{Name}' needs a ReferenceCollector");
        _picker = new FollowerPicker(rc, "ChangeCard", withInitial: true, TabColors, withMask: true);
        _note = rc.GetPart<Text>("Note");
        rc.GetPart<Button>("BackBtn").OnClick += Close;
    }

    protected override void Start()
    {
        if (TrainGrid is not { } grid)
        {
            World.Log.Warning("TrainSelectPage opened without the slot it picks for; it lists nobody");
            return;
        }

        var tier = TrainTier.Of(grid.TrainType);
        _note.Content = string.Format(CultureInfo.InvariantCulture, "{0}：消耗{1}精魄，外出{2}次后完成", tier.Name, tier.Cost, tier.Outings);
        var listed = PickerOrder.ForTraining(Root.PlayerData.GetFollowers(), Root.GameManager.CurFollowerData, grid.TrainType);
        foreach (var follower in listed)
        {
            var card = _picker.Add(follower, SelectFollowerCard);
            if (PickerOrder.HasTrained(follower, grid.TrainType))
            {
                _picker.Mask(card, () => Root.Toast.Show(AlreadyTrained));
            }
        }

        _picker.MakeKindTabs(listed);
        _picker.SelectAll();
    }
}
