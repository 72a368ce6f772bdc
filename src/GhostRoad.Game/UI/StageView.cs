using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// A stage's panel on the stage page: its name with the difficulty shown, stepped through the open difficulties, the
/// enemies that haunt it, the reward follower's kind and the Spirit a clear pays there. "出发" pays the fuel and sets
/// out; "扫荡", for a difficulty already cleared, shows a film and pays the clear at once without playing it. The
/// panel belongs to its page and is only moved onto the screen and off it again.
/// </summary>
public sealed class StageView : Component
{
    /// <summary>Fuel one outing costs.</summary>
    public const int OutingFuel = 5;

    public const string DifficultyLocked = "通关前一难度后解锁";

    public const string NotClearedYet = "通关此难度后才能扫荡";

    /// <summary>The tutorial step that points at "GoBtn".</summary>
    public const int GuideStep = GuideSteps.FirstBattle;

    /// <summary>Where the panel waits while it is closed: far off the screen.</summary>
    public static readonly Vector3 Away = new(3000, 0, 0);

    private static readonly Dictionary<StageDifficulty, string> DifficultyColors = new()
    {
        [StageDifficulty.Edge] = "<color=#417455>",
        [StageDifficulty.Central] = "<color=#382126>",
        [StageDifficulty.Deep] = "<color=#96420f>",
        [StageDifficulty.Core] = "<color=#88241d>",
    };

    private Button _closeBtn = null!;
    private Button _backdrop = null!;
    private Text _stageName = null!;
    private ObjectTemplate _enemyTile = null!;
    private ObjectTemplate _nameTag = null!;
    private FollowerItem _rewardTile = null!;
    private Text _rewardName = null!;
    private Text _spiritNum = null!;
    private Button _previous = null!;
    private Button _next = null!;
    private Button _goBtn = null!;
    private Button _adBtn = null!;
    private Text _adNote = null!;
    private SceneObject _enemyContent = null!;
    private SceneObject _panel = null!;
    private GuidePointer _pointer = null!;

    /// <summary>The stage shown, null before the first <see cref="Set"/>.</summary>
    public StageConfig? Config { get; private set; }

    /// <summary>The difficulty shown, Edge to Core.</summary>
    public StageDifficulty Difficulty { get; private set; }

    /// <summary>The page the panel belongs to.</summary>
    public StagePage? Page { get; set; }

    /// <summary>The panel is on the screen. Off it, it is also switched off, so nothing of it counts as shown.</summary>
    /// <summary>Canvas pixels at the top of the screen the panel leaves free (the page's title and close button stand there).</summary>
    public float TopMargin { get; set; } = 150;

    /// <summary>Canvas pixels the panel keeps clear of the foot of the screen.</summary>
    public float BottomMargin { get; set; } = 30;

    public bool IsShown => Object.ActiveSelf && Object.LocalPosition != Away;

    /// <summary>Pays the outing's fuel and sets out; too little fuel says so, opens the fuel page and sets nobody out.</summary>
    public static bool SetOut(StageAndDifficulty stage)
    {
        var root = MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");
        if (!root.PlayerData.UseOil(OutingFuel))
        {
            return false;
        }

        root.GameManager.StartGame(stage);
        return true;
    }

    /// <summary>Shows the stage's enemies and reward at its highest open difficulty.</summary>
    public void Set(int stageId)
    {
        var root = MainController.Instance!;
        Config = root.ConfigManager.StageConfigs.Get(stageId) ?? throw new InvalidOperationException($"StageView: no stage {stageId}");
        foreach (var child in _enemyContent.Children.ToArray())
        {
            child.Destroy();
        }

        var kinds = root.ConfigManager.FollowerConfigs;
        foreach (var enemy in Config.Enemies.OrderByDescending(e => e.FollowerId))
        {
            var kind = kinds.Get(enemy.FollowerId) ?? throw new InvalidOperationException($"stage {stageId} names follower kind {enemy.FollowerId}, which has no row");
            NameTag.Copy<FollowerItem>(_enemyTile, _enemyContent, _nameTag, kind.FollowerName).Set(new FollowerData(kind, isPlayer: false, Rarity.Normal, null));
        }

        var reward = StageRewards.TopEnemy(Config, kinds);
        _rewardTile.Set(new FollowerData(reward, isPlayer: false, Rarity.Normal, null));
        _rewardName.Content = reward.FollowerName;

        Difficulty = HighestOpen;
        ChangeDifficulty();

        var guide = root.PlayerData.GuideId == GuideStep;
        _closeBtn.Interactable = _backdrop.Interactable = _adBtn.Interactable = !guide;
        if (guide)
        {
            _pointer.PointAt(_goBtn.Object);
        }
    }

    /// <summary>The name with the difficulty in its colour, the Spirit a clear pays there, whether it can be swept and where the arrows lead.</summary>
    public void ChangeDifficulty()
    {
        var name = Config!.Name + "：";
        if (DifficultyColors.TryGetValue(Difficulty, out var color))
        {
            name += color + Helper.GetDescription(Difficulty) + "</color>";
        }

        _stageName.Content = name;
        if (StageRewards.Spirit(Config, Difficulty) is { } spirit)
        {
            _spiritNum.Content = spirit.ToString(CultureInfo.InvariantCulture);
        }

        _adNote.Content = IsCleared ? "观看影片，立得通关奖励" : "通关此难度后可扫荡";

        // The arrows grey out where they lead nowhere: below Edge and above Core.
        _previous.Interactable = Difficulty > StageDifficulty.Edge;
        _next.Interactable = Difficulty < StageDifficulty.Core;
    }

    /// <summary>"Previous": one difficulty down, not below Edge.</summary>
    public void Previous()
    {
        if (Difficulty - 1 >= StageDifficulty.Edge)
        {
            Difficulty--;
            ChangeDifficulty();
        }
    }

    /// <summary>"Next": one difficulty up while it is open; at the highest open one it says how the next opens.</summary>
    public void Next()
    {
        if (Difficulty + 1 > StageDifficulty.Core)
        {
            return;
        }

        if (Difficulty == HighestOpen)
        {
            MainController.Instance!.Toast.Show(DifficultyLocked);
            return;
        }

        Difficulty++;
        ChangeDifficulty();
    }

    /// <summary>"GoBtn": sets out on this stage and difficulty for its fuel; the stage page goes with the hub.</summary>
    public void Go()
    {
        if (SetOut(new StageAndDifficulty(Config!.StageId, Difficulty)))
        {
            Page?.Object.Destroy();
        }
    }

    /// <summary>"AdBtn": for a cleared difficulty, a film and then the sweep; an unfinished film sweeps nothing.</summary>
    public void Sweep()
    {
        if (!IsCleared)
        {
            MainController.Instance!.Toast.Show(NotClearedYet);
            return;
        }

        var swept = new StageAndDifficulty(Config!.StageId, Difficulty);
        MainController.Instance!.AdManager.ShowRewardAd(() => MainController.Instance!.UIManager.OpenSweepPage(swept));
    }

    /// <summary>
    /// Puts the panel on the screen at the height of the element, as near it as the whole panel fits between the
    /// page's top bar (<see cref="TopMargin"/>) and the foot of the screen (<see cref="BottomMargin"/>).
    /// </summary>
    public void ShowAt(SceneObject element)
    {
        Object.SetActive(true);
        Object.LocalPosition = Vector3.Zero;
        var screen = Object.GetComponent<UiRect>()!.ResolvedSize.Y / 2;
        var half = _panel.GetComponent<UiRect>()!.ResolvedSize.Y / 2;
        var highest = screen - TopMargin - half;
        var lowest = Math.Min(highest, half + BottomMargin - screen);
        var y = element.Position.Y - Object.Position.Y;
        _panel.LocalPosition = _panel.LocalPosition with { Y = Math.Clamp(y, lowest, highest) };
    }

    /// <summary>"CloseBtn": the panel goes off the screen.</summary>
    public void Close()
    {
        if (_closeBtn.IsInteractable)
        {
            PutAway();
        }
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"StageView on '{Name}' needs a ReferenceCollector");
        _closeBtn = rc.GetPart<Button>("CloseBtn");
        _backdrop = rc.GetPart<Button>("Backdrop");
        _stageName = rc.GetPart<Text>("StageName");
        _enemyTile = rc.GetObject<ObjectTemplate>("FollowerItem") ?? throw new InvalidOperationException("StageView has no 'FollowerItem' template");
        _nameTag = rc.GetObject<ObjectTemplate>("NameTag") ?? throw new InvalidOperationException("StageView has no 'NameTag' template");
        _rewardTile = rc.GetPart<FollowerItem>("RewardFollowerItem");
        _rewardName = rc.GetPart<Text>("RewardName");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _adBtn = rc.GetPart<Button>("AdBtn");
        _adNote = rc.GetPart<Text>("AdNote");
        _enemyContent = rc.GetObject<SceneObject>("EnemyContent") ?? throw new InvalidOperationException("StageView has no 'EnemyContent'");
        _panel = rc.GetObject<SceneObject>("Panel") ?? throw new InvalidOperationException("StageView has no 'Panel'");
        _pointer = rc.GetPart<GuidePointer>("Pointer");
        _pointer.Object.SetActive(false);
        _closeBtn.OnClick += Close;
        _backdrop.OnClick += Close;
        _previous = rc.GetPart<Button>("Previous");
        _next = rc.GetPart<Button>("Next");
        _previous.OnClick += Previous;
        _next.OnClick += Next;
        _goBtn = rc.GetPart<Button>("GoBtn");
        _goBtn.OnClick += Go;
        _adBtn.OnClick += Sweep;
        PutAway();
    }

    /// <summary>The highest difficulty open on the stage shown (Edge for a stage with no progress entry).</summary>
    private StageDifficulty HighestOpen =>
        MainController.Instance!.PlayerData.GetStageAndDifficulty(Config!.StageId)?.Difficulty is { } d && d >= StageDifficulty.Edge ? d : StageDifficulty.Edge;

    private void PutAway()
    {
        Object.LocalPosition = Away;
        Object.SetActive(false);
    }

    /// <summary>A difficulty below the highest open one was cleared: that is how the one above it opened.</summary>
    private bool IsCleared => Difficulty < (MainController.Instance!.PlayerData.GetStageAndDifficulty(Config!.StageId)?.Difficulty ?? StageDifficulty.Unlock);
}
