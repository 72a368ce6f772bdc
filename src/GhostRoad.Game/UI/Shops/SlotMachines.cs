using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Shops;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// The daily lottery: three draws a day, two free and the third after a film, which always hits the top prize. A draw
/// pulls the machine's lever and spins the three reels, which stop one after another on the drawn symbols, and pays
/// its Spirit. The draw is counted and paid, as one saved change, the moment it is drawn, so leaving the game while
/// the reels spin neither loses the prize nor draws again; the prize is announced when the reels have stopped, and
/// the page stays open until then.
/// </summary>
public sealed class SlotMachines : Component, IClosablePage
{
    public const string UsedUp = "今日抽奖次数已用完，明天再来吧~";

    public const string Drawing = "抽奖中...";

    /// <summary>The machine's lever and lights, and how long a draw takes to be announced (in real seconds).</summary>
    public const string PlayAnimation = "play";

    public const string IdleAnimation = "idle";

    public const float SpinSeconds = 4.433f;

    /// <summary>How much faster each next reel in the shuffled order spins, so they stop one after another.</summary>
    public const float ReelSpeedStep = 0.1f;

    private readonly List<SkeletonAnimation> _prizes = new();
    private SkeletonAnimation _machines = null!;
    private Text _tipText = null!;
    private Button _adBtn = null!;
    private Button _freeBtn = null!;
    private LotteryLedger _ledger = null!;

    /// <summary>Draws made today.</summary>
    public int LotteryTime => _ledger.Count;

    /// <summary>The reels, in the order a draw last gave them their symbols.</summary>
    public IReadOnlyList<SkeletonAnimation> Prizes => _prizes;

    /// <summary>A draw's reels are spinning; its prize is announced when they stop.</summary>
    public bool IsSpinning { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Starts the day's count again on a new day.</summary>
    public void CheckTime() => _ledger.CheckTime();

    /// <summary>The film button takes the free one's place for the third draw; the tip counts today's draws.</summary>
    public void UpdateUI()
    {
        var free = LotteryTime < LotteryDraw.TopDraw - 1;
        _freeBtn.Object.SetActive(free);
        _adBtn.Object.SetActive(!free);
        _tipText.Content = string.Format(CultureInfo.InvariantCulture, "今日抽奖次数：{0}/3次", LotteryTime);
    }

    /// <summary>Draws once, unless today's draws are used up; the reels spin on real time.</summary>
    public IEnumerator StartLottery()
    {
        var root = Root;
        CheckTime();
        if (_ledger.IsUsedUp)
        {
            root.Toast.Show(UsedUp);
            UpdateUI();
            yield break;
        }

        IsSpinning = true;
        SetInteractable(false);
        _machines.State.SetAnimation(0, PlayAnimation, false);
        _machines.State.AddAnimation(0, IdleAnimation, true);
        _tipText.Content = Drawing;

        var draw = LotteryDraw.Roll(root.World.Services.Random, LotteryTime + 1);
        using (root.PlayerData.Transaction())
        {
            _ledger.CountDraw();
            root.PlayerData.Spirit += draw.Prize;
        }

        MainController.Shuffle(_prizes);
        for (var i = 0; i < _prizes.Count; i++)
        {
            _prizes[i].TimeScale = 1 + (ReelSpeedStep * i);
            _prizes[i].State.SetAnimation(0, "Prize" + draw.Symbols[i].ToString(CultureInfo.InvariantCulture), false);
        }

        yield return Wait.RealSeconds(SpinSeconds);

        root.Toast.Show(string.Format(CultureInfo.InvariantCulture, "恭喜中奖{0}精魄", draw.Prize));
        UpdateUI();
        SetInteractable(true);
        IsSpinning = false;
    }

    /// <summary>Leaves the lottery; while the reels spin the page stays and says a draw is under way.</summary>
    public void Close()
    {
        if (IsSpinning)
        {
            Root.Toast.Show(Drawing);
            return;
        }

        Object.Destroy();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"SlotMachines on '{Name}' needs a ReferenceCollector");
        _machines = rc.GetPart<SkeletonAnimation>("Machines");
        var layout = rc.Require<SceneObject>("PrizeLayout");
        _prizes.AddRange(layout.GetComponentsInChildren<SkeletonAnimation>());
        _tipText = rc.GetPart<Text>("TipText");
        _adBtn = rc.GetPart<Button>("AdBtn");
        _freeBtn = rc.GetPart<Button>("FreeBtn");
        _adBtn.OnClick += OnAdBtn;
        _freeBtn.OnClick += OnFreeBtn;
        rc.GetPart<Button>("Mask").OnClick += Close;
        rc.GetPart<Button>("CloseBtn").OnClick += Close;
        _ledger = new LotteryLedger(Root, GameCalendar.Of(Root));
    }

    protected override void Start()
    {
        CheckTime();
        UpdateUI();
        Root.PlayerData.GameRoomOpened = true;
    }

    /// <summary>A free draw; the third of a day is the film's, and a free press then brings the film's button back.</summary>
    private void OnFreeBtn()
    {
        CheckTime();
        if (LotteryTime >= LotteryDraw.TopDraw - 1)
        {
            UpdateUI();
            return;
        }

        StartRoutine(StartLottery());
    }

    /// <summary>The third draw, after a film; on a day that began while the page was open the press draws a free one.</summary>
    private void OnAdBtn()
    {
        CheckTime();
        if (_ledger.IsUsedUp)
        {
            Root.Toast.Show(UsedUp);
            return;
        }

        if (LotteryTime < LotteryDraw.TopDraw - 1)
        {
            StartRoutine(StartLottery());
            return;
        }

        Root.AdManager.ShowRewardAd(() =>
        {
            // A film that ends after the page went, or while a draw spins, draws nothing.
            if (Object.IsAlive && !IsSpinning)
            {
                StartRoutine(StartLottery());
            }
        });
    }

    /// <summary>The draw buttons go dark while the reels spin; the mask keeps its shade and answers a press with the spin's tip.</summary>
    private void SetInteractable(bool interactable)
    {
        _freeBtn.Interactable = interactable;
        _adBtn.Interactable = interactable;
    }
}
