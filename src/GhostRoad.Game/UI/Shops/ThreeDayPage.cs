using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Shops;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// The rewards of the first three days of play (<see cref="ThreeDayRewards"/>), one per calendar day since the first
/// start, claimed in order: any lit day button claims the next reward, not necessarily its own day's. A press on the
/// background claims too while a reward waits, and closes the page once none does.
/// </summary>
public sealed class ThreeDayPage : Component, IClosablePage
{
    public const string Claim = "领取";

    public const string Claimed = "已领取";

    public const string NotYet = "时间未到";

    public const string ClaimedMessage = "领取成功";

    private static readonly string[] DayButtons = ["OneDayBtn", "TwoDayBtn", "ThreeDayBtn"];

    private readonly List<Button> _buttons = new();

    /// <summary>Rewards claimed.</summary>
    public int Count { get; private set; }

    /// <summary>Days reached since the first start, that day counting as 1.</summary>
    public int CanCount { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Days reached since the first start on the player's calendar, the first day counting as 1.</summary>
    public static int GetCanCount()
    {
        var calendar = GameCalendar.Of(Root);
        return ThreeDayRewards.DaysReached(calendar, calendar.FirstStart);
    }

    /// <summary>Whether a reward waits to be claimed, so that the hub opens this page by itself.</summary>
    public static bool HasRewardWaiting()
    {
        var count = SavedCount.Read(Root, ShopKeys.ThreeDayGetCount, ThreeDayRewards.Days);
        return count < ThreeDayRewards.Days && count < GetCanCount();
    }

    public void UpdateUI()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            SetBtnState(_buttons[i], i + 1);
        }
    }

    /// <summary>A day's button: lit to claim once its day is reached, dark before it and once its reward is claimed.</summary>
    public void SetBtnState(Button btn, int index)
    {
        var (caption, interactable) = index > CanCount ? (NotYet, false) : index > Count ? (Claim, true) : (Claimed, false);
        btn.Interactable = interactable;
        (btn.Object.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"the day button '{btn.Object.Path}' has no caption")).Content = caption;
    }

    /// <summary>Claims the next reward when one waits; the reward and the count are saved as one change.</summary>
    public bool Get()
    {
        if (Count >= CanCount || Count >= ThreeDayRewards.Days)
        {
            return false;
        }

        var root = Root;
        using (root.PlayerData.Transaction())
        {
            ThreeDayRewards.Pay(root.PlayerData, root.ConfigManager.FollowerConfigs, Count + 1);
            Count++;
            root.PlayerData.SaveAlongside([PreferenceChange.Int(ShopKeys.ThreeDayGetCount, Count)]);
        }

        root.Toast.Show(ClaimedMessage);
        UpdateUI();
        return true;
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ThreeDayPage on '{Name}' needs a ReferenceCollector");
        Count = SavedCount.Read(Root, ShopKeys.ThreeDayGetCount, ThreeDayRewards.Days);
        foreach (var key in DayButtons)
        {
            var button = rc.GetPart<Button>(key);
            button.OnClick += () => Get();
            _buttons.Add(button);
        }

        rc.GetPart<Button>("Mask").OnClick += () =>
        {
            if (!Get())
            {
                Close();
            }
        };
        rc.GetPart<Button>("CloseBtn").OnClick += Close;
        ShowRewards(rc);
    }

    protected override void Start()
    {
        CanCount = GetCanCount();
        UpdateUI();
    }

    /// <summary>Each day's card shows what it gives: the Spirit, or the follower with its rarity and numbers.</summary>
    private static void ShowRewards(ReferenceCollector rc)
    {
        var roster = Root.ConfigManager.FollowerConfigs;
        for (var claim = 1; claim <= ThreeDayRewards.Days; claim++)
        {
            var what = rc.GetPart<Text>($"Reward{claim}");
            var icon = rc.GetPart<Image>($"RewardIcon{claim}");
            if (ThreeDayRewards.FollowerOf(claim) is { } follower)
            {
                var kind = roster.Get(follower.Kind)!;
                icon.Sprite = kind.Icon;
                what.Content = string.Format(CultureInfo.InvariantCulture, "{0}【{1}】\n攻击{2} 生命{3}", kind.FollowerName, Helpers.Helper.GetDescription(follower.Rarity), follower.Attack, follower.Health);
            }
            else
            {
                what.Content = string.Format(CultureInfo.InvariantCulture, "{0}精魄", ThreeDayRewards.FirstDaySpirit);
            }
        }
    }
}
