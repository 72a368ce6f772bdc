using System.Collections;
using GhostRoad.Engine.Content;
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
/// The follower picker of an ad training: normal kinds only, not in the line-up kept for the next outing, the rarer
/// first. A follower picked is asked about; confirming shows a film, and only a film watched to the end trains it:
/// its card counts up to the new numbers, then the picker closes. A follower that has the mark already, or holds four,
/// cannot learn one.
/// </summary>
public sealed class AdTrainSelectPage : Component, IClosablePage
{
    /// <summary>The type of the attribute training; any other type is the mark to teach.</summary>
    public const int AttrTraining = -1;

    public const string HasMark = "该鬼物已有该印记";

    public const string MarksFull = "该鬼物持有印记已达上限";

    /// <summary>Game seconds the trained card shows its old numbers, and then its count-up.</summary>
    public const float ResultStepSeconds = 1f;

    /// <summary>How much larger than in the list the trained card shows.</summary>
    public const float ResultScale = 2f;

    private FollowerPicker _picker = null!;
    private ObjectTemplate _changeCard = null!;
    private SceneObject _confirmView = null!;
    private Text _confirmText = null!;
    private Button _confirmBtn = null!;
    private SceneObject _resultCover = null!;
    private Text _note = null!;

    /// <summary>−1 for the attribute training, otherwise the <see cref="AbilityType"/> to teach.</summary>
    public int Type { get; set; } = AttrTraining;

    /// <summary>The card of the follower asked about; null until one is picked.</summary>
    public FollowerCard? SelectCard { get; private set; }

    public IReadOnlyList<FollowerCard> AllFollowerCards => _picker.Cards;

    public TabColors TabColors { get; set; } = new();

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    public void Set(int type) => Type = type;

    public void ChangeSelect(Button btn, int id) => _picker.ChangeSelect(btn, id);

    /// <summary>A card pressed: asks whether to train this follower, unless it cannot take the mark.</summary>
    public void SelectFollowerCard(FollowerCard card)
    {
        if (Type != AttrTraining)
        {
            if (card.Data.Abilities.Contains((AbilityType)Type))
            {
                Root.Toast.Show(HasMark);
                return;
            }

            if (card.Data.Abilities.Count > 3)
            {
                Root.Toast.Show(MarksFull);
                return;
            }
        }

        SelectCard = card;
        var name = Root.ConfigManager.FollowerConfigs.Get(card.Data.Id)?.FollowerName ?? "";
        _confirmText.Content = $"观看一段影片，让【{name}】\n{What()}";
        _confirmView.SetActive(true);
    }

    /// <summary>After the film: the training is applied and shown.</summary>
    public void Confirm()
    {
        // A film finished after the picker went, or a second reward for one confirmation, trains nothing.
        if (!Object.IsAlive || SelectCard is null || !_confirmBtn.Interactable)
        {
            return;
        }

        _confirmBtn.Interactable = false;
        StartRoutine(ShowResult());
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AdTrainSelectPage on '{Name}' needs a ReferenceCollector");
        _picker = new FollowerPicker(rc, "ChangeCard", withInitial: true, TabColors);
        _changeCard = rc.GetObject<ObjectTemplate>("ChangeCard") ?? throw new InvalidOperationException("AdTrainSelectPage has no 'ChangeCard' template");
        _confirmView = rc.GetObject<SceneObject>("ConfirmView") ?? throw new InvalidOperationException("AdTrainSelectPage has no 'ConfirmView'");
        _confirmText = rc.GetPart<Text>("ConfirmText");
        _confirmBtn = rc.GetPart<Button>("ConfirmBtn");
        _resultCover = rc.GetObject<SceneObject>("ResultCover") ?? throw new InvalidOperationException("AdTrainSelectPage has no 'ResultCover'");
        _note = rc.GetPart<Text>("Note");
        _confirmBtn.OnClick += () => Root.AdManager.ShowRewardAd(Confirm);
        rc.GetPart<Button>("CancelBtn").OnClick += () => _confirmView.SetActive(false);
        rc.GetPart<Button>("BackBtn").OnClick += Close;
        _confirmView.SetActive(false);
    }

    protected override void Start()
    {
        _note.Content = $"{(Type == AttrTraining ? "属性加练" : "印记加练")}：{What()}";
        var listed = PickerOrder.ForAdTraining(Root.PlayerData.GetFollowers(), Root.GameManager.CurFollowerData);
        foreach (var follower in listed)
        {
            _picker.Add(follower, SelectFollowerCard);
        }

        _picker.MakeKindTabs(listed);
        _picker.SelectAll();
    }

    private string What() =>
        Type == AttrTraining
            ? $"生命上限+{TrainManager.AdAttrHealth}，攻击+{TrainManager.AdAttrAttack}"
            : $"学会印记【{Root.ConfigManager.AbilityConfigs.Get((AbilityType)Type)?.Name}】";

    /// <summary>The follower's card with its numbers before the training, then counting up to them after it.</summary>
    private IEnumerator ShowResult()
    {
        var follower = SelectCard!.Data;
        _confirmView.SetActive(false);
        _resultCover.SetActive(true);
        var shown = World.Instantiate(_changeCard, Object);
        shown.LocalPosition = System.Numerics.Vector3.Zero;
        shown.LocalScale = new System.Numerics.Vector3(ResultScale, ResultScale, 1);
        var card = shown.GetComponent<FollowerCard>()!;
        card.SetByBtn(follower, null);
        var trained = Type == AttrTraining
            ? Root.TrainManager.DoAdAttrTrain(follower)
            : Root.TrainManager.DoAdAbilityTrain(follower, (AbilityType)Type);
        if (!trained)
        {
            World.Log.Warning($"AdTrainSelectPage: the training {Type} was used already or cannot be taken; nothing changed");
        }

        yield return Wait.Seconds(ResultStepSeconds);
        card.DynamicUpdateUI();
        yield return Wait.Seconds(ResultStepSeconds);
        Close();
    }
}
