using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// The end of an outing, won or lost. Opening it settles the outing (<see cref="OutingSettlement"/>): it shows what the
/// outing earned, the followers and cards lost and gained as tiles, and on a win the reward follower and the fuel given
/// back. Two extras are paid with an ad: doubling a win's reward, once, and reviving one lost follower, once. The
/// settlement is saved when the page opens, so leaving it by any way keeps it; "BackBtn" (or Esc) goes back to the hub.
/// The game stands still behind it (its template holds the game's time).
/// </summary>
public sealed class ResultPage : Component, IClosablePage
{
    public const string NothingToRevive = "没有可以复生的鬼物";

    public const string RevivalDone = "复生已经完成";

    /// <summary>The doubled reward's message: the Spirit paid again and the reward follower's name.</summary>
    public const string DoubledMessage = "获得{0}精魄，以及【{1}】";

    /// <summary>Shown for the fuel of a won outing when the tank was already full.</summary>
    public const string TankFull = "已满";

    private SceneObject _win = null!;
    private SceneObject _lose = null!;
    private Text _stageName = null!;
    private Text _spiritNum = null!;
    private SceneObject _oilIcon = null!;
    private Text _oilNum = null!;
    private SceneObject _lostContent = null!;
    private SceneObject _getContent = null!;
    private SceneObject _lostEmpty = null!;
    private SceneObject _getEmpty = null!;
    private Button _doubleBtn = null!;
    private ObjectTemplate _followerItem = null!;
    private ObjectTemplate _rewardFollowerItem = null!;
    private ObjectTemplate _miniItem = null!;
    private ObjectTemplate _nameTag = null!;
    private bool _revivalUsed;
    private bool _leaving;

    /// <summary>The outing's settlement; null until <see cref="Set"/>.</summary>
    public OutingSettlement? Settlement { get; private set; }

    public bool IsWin => Settlement?.IsWin ?? false;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Settles the outing and shows it; a page settles one outing only, so a second call changes nothing.</summary>
    public void Set(bool isWin)
    {
        if (Settlement != null)
        {
            return;
        }

        var root = Root;
        var settlement = Settlement = OutingSettlement.Settle(root, isWin);
        _win.SetActive(isWin);
        _lose.SetActive(!isWin);
        _oilIcon.SetActive(isWin);
        _oilNum.Object.SetActive(isWin);
        _doubleBtn.Object.SetActive(isWin);
        _stageName.Content = StageName(root);
        _spiritNum.Content = settlement.TotalSpirit.ToString(CultureInfo.InvariantCulture);
        _oilNum.Content = settlement.OilReturned > 0 ? $"+{settlement.OilReturned.ToString(CultureInfo.InvariantCulture)}" : TankFull;

        var ledger = settlement.Ledger;
        foreach (var follower in ledger.LostFollowers)
        {
            AddFollowerTile(_lostContent, _followerItem, follower);
        }

        foreach (var follower in ledger.GainedFollowers)
        {
            AddFollowerTile(_getContent, _followerItem, follower);
        }

        foreach (var item in ledger.LostItems)
        {
            AddItemTile(_lostContent, item);
        }

        foreach (var item in ledger.GainedItems)
        {
            AddItemTile(_getContent, item);
        }

        if (settlement.RewardFollower is { } reward)
        {
            AddFollowerTile(_getContent, _rewardFollowerItem, reward);
        }

        ArrangeTiles();
    }

    /// <summary>
    /// The doubled reward, after its ad: the Spirit once more and a second reward follower, with a message naming
    /// both; the button goes. Only a won outing has a reward to double, and only once.
    /// </summary>
    public void Double()
    {
        if (Settlement is not { } settlement || settlement.Double() is not { } copy)
        {
            return;
        }

        var name = Root.ConfigManager.FollowerConfigs.Get(copy.Id)?.FollowerName ?? "";
        Root.Toast.Show(string.Format(CultureInfo.InvariantCulture, DoubledMessage, settlement.TotalSpirit, name));
        if (Object.IsDestroyed)
        {
            return;
        }

        _doubleBtn.Object.SetActive(false);
        _spiritNum.Content = (2 * settlement.TotalSpirit).ToString(CultureInfo.InvariantCulture);
        AddFollowerTile(_getContent, _rewardFollowerItem, copy);
        ArrangeTiles();
    }

    /// <summary>Opens the choice of one follower to revive; a page allows it once, and says so when asked again.</summary>
    public void Resurrection(List<FollowerData> datas)
    {
        if (_revivalUsed)
        {
            Root.Toast.Show(RevivalDone);
            return;
        }

        _revivalUsed = true;
        Root.UIManager.OpenResurrectionPage(datas);
    }

    /// <summary>Back to the hub: the car is discarded, and the page with its hold on the game goes. The settlement is already saved.</summary>
    public void Back()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        var game = Root.GameManager;
        game.ChangeToMainSceneObject();
        game.DiscardCar();
        Object.Destroy();
    }

    /// <summary>Esc leaves for the hub, as "BackBtn" does.</summary>
    public void Close() => Back();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ResultPage on '{Name}' needs a ReferenceCollector");
        _win = ObjectOf(rc, "Win");
        _lose = ObjectOf(rc, "Lose");
        _stageName = rc.GetPart<Text>("StageName");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _oilIcon = ObjectOf(rc, "OilIcon");
        _oilNum = rc.GetPart<Text>("OilNum");
        _lostContent = ObjectOf(rc, "LostContent");
        _getContent = ObjectOf(rc, "GetContent");
        _lostEmpty = ObjectOf(rc, "LostEmpty");
        _getEmpty = ObjectOf(rc, "GetEmpty");
        _doubleBtn = rc.GetPart<Button>("DoubleBtn");
        _followerItem = TemplateOf(rc, "FollowerItem");
        _rewardFollowerItem = TemplateOf(rc, "RewardFollowerItem");
        _miniItem = TemplateOf(rc, "MiniItem");
        _nameTag = TemplateOf(rc, "NameTag");
        _doubleBtn.OnClick += () => Root.AdManager.ShowRewardAd(Double);
        rc.GetPart<Button>("ResurrectionBtn").OnClick += OnResurrectionBtn;
        rc.GetPart<Button>("BackBtn").OnClick += Back;
    }

    private static SceneObject ObjectOf(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"ResultPage has no '{key}'");

    private static ObjectTemplate TemplateOf(ReferenceCollector rc, string key) =>
        rc.GetObject<ObjectTemplate>(key) ?? throw new InvalidOperationException($"ResultPage has no template '{key}'");

    /// <summary>The stage and difficulty the outing went to, as "城郊夜路：边缘".</summary>
    private static string StageName(MainController root)
    {
        var stage = root.GameManager.CurStage;
        var config = stage?.GetConfig(root.ConfigManager.StageConfigs);
        return stage == null || config == null ? "" : $"{config.Name}：{Helper.GetDescription(stage.Difficulty)}";
    }

    private void OnResurrectionBtn()
    {
        if (_revivalUsed)
        {
            Root.Toast.Show(RevivalDone);
        }
        else if (Settlement is not { Revivable.Count: > 0 } settlement)
        {
            Root.Toast.Show(NothingToRevive);
        }
        else
        {
            Root.AdManager.ShowRewardAd(() => Resurrection(settlement.Revivable.ToList()));
        }
    }

    /// <summary>A follower's tile, captioned with its kind's name.</summary>
    private void AddFollowerTile(SceneObject content, ObjectTemplate template, FollowerData follower)
    {
        var tile = NameTag.Copy<UiRect>(template, content, _nameTag, CardKinds.Follower(this, follower.Id).FollowerName).Object
            .GetComponentInChildren<FollowerItem>(includeInactive: true)
            ?? throw new InvalidOperationException($"the tile template '{template.Name}' has no {nameof(FollowerItem)}");
        tile.Set(follower);
    }

    /// <summary>An item card's tile, captioned with its kind's name.</summary>
    private void AddItemTile(SceneObject content, ItemData item)
    {
        var kind = CardKinds.Item(this, item.Id);
        var tile = NameTag.Copy<UiRect>(_miniItem, content, _nameTag, kind.Name).Object;
        var icon = tile.Find("Icon")?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"the tile template '{_miniItem.Name}' has no 'Icon' picture");
        icon.Sprite = kind.Icon;
    }

    /// <summary>
    /// An empty list says so in words, so the player never meets a blank box; a list shorter than a row stands in the
    /// middle of its view, a longer one fills rows from the left.
    /// </summary>
    private void ArrangeTiles()
    {
        foreach (var (content, empty) in new[] { (_lostContent, _lostEmpty), (_getContent, _getEmpty) })
        {
            empty.SetActive(content.ChildCount == 0);
            TileRows.Center(content);
        }
    }
}
