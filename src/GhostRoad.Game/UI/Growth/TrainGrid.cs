using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// One training slot on the training view. Empty, it says what the slot costs and gives and starts a training (the
/// picker opens when the player has the Spirit for it; nothing is paid yet). Training, it shows the follower and the
/// outings still to go, and cancels with a full refund. Done, it collects: the card counts up to the new numbers.
/// </summary>
public sealed class TrainGrid : Component
{
    public const string StartCaption = "开始训练";

    public const string CollectCaption = "完成训练";

    public const string CancelCaption = "取消训练";

    public const string UnknownCaption = "暂不可用";

    public const string DoneTip = "<color=green><size=60>训练完成</size></color>";

    public const string UnknownTip = "存档中的这只鬼物暂时无法识别，已为你保留";

    /// <summary>Game seconds the collected card shows its count-up before the slot turns empty.</summary>
    public const float CollectSeconds = 2f;

    private Button _btn = null!;
    private FollowerCard _changeCard = null!;
    private SceneObject _tip = null!;
    private Text _tipText = null!;
    private SceneObject _attr = null!;
    private Text _stateText = null!;
    private Action? _action;

    /// <summary>The slot this widget shows, set in the page's layout (as "trainType": "type" names a component there).</summary>
    public TrainType TrainType { get; set; }

    /// <summary>The follower shown, null for an empty slot.</summary>
    public FollowerData? Handel { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private TrainSlot Slot => Root.TrainManager.Slot(TrainType);

    /// <summary>Shows the slot as it stands and gives the button its action.</summary>
    public void UpdateUI()
    {
        var slot = Slot;
        Handel = slot.Follower;
        _btn.Interactable = true;
        _attr.SetActive(Handel is null);
        _tip.SetActive(Handel is not null);
        _changeCard.Object.SetActive(Handel is not null);
        if (Handel is null)
        {
            Offer(StartCaption, Train);
        }
        else if (Root.ConfigManager.FollowerConfigs.Get(Handel.Id) is null)
        {
            _changeCard.Object.SetActive(false);
            _tipText.Content = UnknownTip;
            Offer(UnknownCaption, null);
            _btn.Interactable = false;
        }
        else
        {
            _changeCard.SetByBtn(Handel, null);
            if (slot.Count <= 0)
            {
                _tipText.Content = DoneTip;
                Offer(CollectCaption, FinishTrain);
            }
            else
            {
                _tipText.Content = string.Format(CultureInfo.InvariantCulture, "<size=90>{0}</size>次\n外出后训练完成", slot.Count);
                Offer(CancelCaption, CancelTrain);
            }
        }
    }

    /// <summary>Opens the picker for this slot when the player has the Spirit it costs; otherwise says so.</summary>
    public void Train()
    {
        if (Root.PlayerData.Spirit >= Slot.Tier.Cost)
        {
            Root.UIManager.OpenTrainSelectPage(this);
        }
        else
        {
            Root.Toast.Show(PlayerData.NotEnoughSpirit);
        }
    }

    /// <summary>Collects the follower; its card counts up to the new numbers, then the slot shows empty.</summary>
    public void FinishTrain() => StartRoutine(FinishTrainIE());

    public void CancelTrain()
    {
        Root.TrainManager.CancelTrain(TrainType);
        UpdateUI();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"TrainGrid on '{Name}' needs a ReferenceCollector");
        _btn = rc.GetPart<Button>("Btn");
        _changeCard = rc.GetPart<FollowerCard>("ChangeCard");
        _tip = rc.GetObject<SceneObject>("Tip") ?? throw new InvalidOperationException("TrainGrid has no 'Tip'");
        _tipText = rc.GetPart<Text>("TipText");
        _attr = rc.GetObject<SceneObject>("Attr") ?? throw new InvalidOperationException("TrainGrid has no 'Attr'");
        _stateText = rc.GetPart<Text>("StateText");
        _btn.OnClick += () => _action?.Invoke();
        var tier = TrainTier.Of(TrainType);
        rc.GetPart<Text>("Title").Content = tier.Name;
        rc.GetPart<Text>("AttrText").Content = string.Format(
            CultureInfo.InvariantCulture, "消耗{0}精魄，外出{1}次后完成\n攻击+{2}  生命+{3}", tier.Cost, tier.Outings, tier.AttackGain, tier.HealthGain);
    }

    protected override void Start() => UpdateUI();

    private void Offer(string caption, Action? action)
    {
        _stateText.Content = caption;
        _action = action;
    }

    private IEnumerator FinishTrainIE()
    {
        if (!Root.TrainManager.FinishTrain(TrainType))
        {
            UpdateUI();
            yield break;
        }

        _btn.Interactable = false;
        _changeCard.DynamicUpdateUI();
        _tip.SetActive(false);
        yield return Wait.Seconds(CollectSeconds);
        UpdateUI();
    }
}
