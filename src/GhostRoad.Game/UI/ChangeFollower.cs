using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.Lineup;

namespace GhostRoad.Game.UI;

/// <summary>
/// The line-up page: every owned follower and item card, in an owned list filtered by tabs and a line-up list, and a
/// press on a card moves it to the other list. Opening it heals every owned follower and gives back any starter the
/// player no longer has. The choice goes to the outing's lists when the page closes, kept for the next opening until
/// an outing's end empties them; setting out needs at least four followers and goes on to the stage page.
/// </summary>
public sealed class ChangeFollower : Component, IClosablePage
{
    public const string FollowersFull = "上阵鬼物已达到上限";

    public const string ItemsFull = "上阵道具已达到上限";

    public const string TooFewToSetOut = "至少配置4个鬼物才能出发";

    public const string ReadyTip = "准备好后，选择目的地吧";

    public const string PickTip = "点击鬼物，至少携带4只";

    /// <summary>The side dialogues, one drawn at random, that explain a starter's return.</summary>
    public const int FirstReturnDialogue = 1;

    public const int LastReturnDialogue = 4;

    /// <summary>How far into a card's top the tutorial's pointer reaches: onto its face, clear of the tabs above the list.</summary>
    public const float CardPointerSink = 90;

    /// <summary>The tutorial step that runs on this page, and the main dialogue it opens.</summary>
    public const int GuideStep = GuideSteps.Lineup;

    private readonly List<FollowerCard> _allFollowerCards = new();
    private readonly List<FollowerCard> _selectFollowerCards = new();
    private readonly List<ItemCard> _allItemCards = new();
    private readonly List<ItemCard> _selectItemCards = new();
    private readonly List<(Button Button, int Id)> _selectBtns = new();
    private Button _closeBtn = null!;
    private SceneObject _allContent = null!;
    private SceneObject _selectContent = null!;
    private Text[] _talismans = null!;
    private ObjectTemplate _changeCard = null!;
    private ObjectTemplate _itemCard = null!;
    private ObjectTemplate _tab = null!;
    private ObjectTemplate _nameTag = null!;
    private Text _followerNum = null!;
    private Text _itemNum = null!;
    private Text _tipText = null!;
    private SceneObject _emptyHint = null!;
    private Button _all = null!;
    private Button _initial = null!;
    private Button _item = null!;
    private Button _targetBtn = null!;
    private GuidePointer _pointer = null!;

    public IReadOnlyList<FollowerCard> AllFollowerCards => _allFollowerCards;

    public IReadOnlyList<FollowerCard> SelectFollowerCards => _selectFollowerCards;

    public IReadOnlyList<ItemCard> AllItemCards => _allItemCards;

    public IReadOnlyList<ItemCard> SelectItemCards => _selectItemCards;

    /// <summary>The active tab: a <see cref="SelectType"/> value or a follower kind's id; null until the page has started.</summary>
    public int? CurSelectId { get; private set; }

    /// <summary>How many followers the line-up may hold at the player's team level.</summary>
    public int Grid { get; private set; }

    /// <summary>The tutorial runs on this page: its step was reached when the page opened.</summary>
    public bool NeedGuide { get; private set; }

    /// <summary>The page has laid out its cards (it does so in its first frame).</summary>
    public bool IsReady { get; private set; }

    public Color NormalTabColor { get; set; } = new(1, 1, 1, 0);

    public Color SelectTabColor { get; set; } = new(202 / 255f, 194 / 255f, 187 / 255f);

    public Color NormalTabTextColor { get; set; } = new(1, 1, 1);

    public Color SelectTabTextColor { get; set; } = new(58 / 255f, 33 / 255f, 35 / 255f);

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>
    /// Gives back every starter kind of which the player has no follower, owned or in training: a new one of the
    /// player's side, Normal, with Fusion only. If any came back a side dialogue about it opens.
    /// </summary>
    public void Check()
    {
        var root = Root;
        var player = root.PlayerData;
        var missing = LineupRules.MissingStarters(player.GetFollowers().Concat(root.TrainManager.GetTrainedFollowers()));
        if (missing.Count == 0)
        {
            return;
        }

        using (player.Transaction())
        {
            foreach (var id in missing)
            {
                var kind = root.ConfigManager.FollowerConfigs.Get(id) ?? throw new InvalidOperationException($"the follower table has no starter kind {id}");
                player.AddFollower(new FollowerData(kind, isPlayer: true, Rarity.Normal, new List<AbilityType> { AbilityType.Fusion }));
            }
        }

        root.UIManager.OpenDialoguePage(false, World.Services.Random.Range(FirstReturnDialogue, LastReturnDialogue + 1), false);
    }

    /// <summary>A follower card pressed: out of the line-up into the owned list, or into the line-up while it has room.</summary>
    public void SelectFollowerCard(FollowerCard card) =>
        Move(card, _allFollowerCards, _selectFollowerCards, Grid, FollowersFull, LineupRules.ShowsFollower(ActiveTab, card.Data));

    /// <summary>An item card pressed: out of the line-up into the owned list, or into the line-up while it holds fewer than three.</summary>
    public void SelectItemCard(ItemCard card) =>
        Move(card, _allItemCards, _selectItemCards, LineupRules.MaxItems, ItemsFull, LineupRules.ShowsItems(ActiveTab));

    /// <summary>Switches the owned list to the tab; the line-up always shows in full.</summary>
    public void ChangeSelect(Button btn, int id)
    {
        if (id == CurSelectId)
        {
            return;
        }

        CurSelectId = id;
        foreach (var (tab, _) in _selectBtns)
        {
            Paint(tab, NormalTabColor, NormalTabTextColor);
        }

        Paint(btn, SelectTabColor, SelectTabTextColor);
        foreach (var card in _allFollowerCards)
        {
            card.Object.SetActive(LineupRules.ShowsFollower(id, card.Data));
        }

        foreach (var card in _allItemCards)
        {
            card.Object.SetActive(LineupRules.ShowsItems(id));
        }
    }

    /// <summary>The counters of the line-up, the tip and the empty line-up's hint; in the tutorial the pointer moves on once four followers are in.</summary>
    public void UpdateNum()
    {
        _followerNum.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _selectFollowerCards.Count, Grid);
        _itemNum.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _selectItemCards.Count, LineupRules.MaxItems);
        _tipText.Content = _selectFollowerCards.Count >= LineupRules.MinFollowers ? ReadyTip : PickTip;
        _emptyHint.SetActive(_selectFollowerCards.Count + _selectItemCards.Count == 0);
        if (NeedGuide)
        {
            PointOnward();
        }
    }

    /// <summary>"TargetBtn": with at least four followers the stage page opens and this page closes with the choice.</summary>
    public void SetOut()
    {
        if (_selectFollowerCards.Count < LineupRules.MinFollowers)
        {
            Root.Toast.Show(TooFewToSetOut);
            return;
        }

        Root.UIManager.OpenStagePage();
        SaveAndClose();
    }

    /// <summary>"CloseBtn": the line-up, in its order, becomes the outing's (the player's own records, not copies), and the page goes.</summary>
    public void SaveAndClose()
    {
        var game = Root.GameManager;
        game.CurFollowerData.Clear();
        game.CurFollowerData.AddRange(_selectFollowerCards.Select(c => c.Data));
        game.CurItemData.Clear();
        game.CurItemData.AddRange(_selectItemCards.Select(c => c.Data));
        Object.Destroy();
    }

    /// <summary>Esc closes the page as "CloseBtn" does, and, like it, not while the tutorial runs here.</summary>
    public void Close()
    {
        if (_closeBtn.IsInteractable)
        {
            SaveAndClose();
        }
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ChangeFollower on '{Name}' needs a ReferenceCollector");
        _closeBtn = rc.GetPart<Button>("CloseBtn");
        _allContent = Required(rc, "AllContent");
        _selectContent = Required(rc, "SelectContent");
        _talismans = new[] { StockText(rc, "LowTalisman"), StockText(rc, "NormalTalisman"), StockText(rc, "AdvancedTalisman") };
        _changeCard = Template(rc, "ChangeCard");
        _itemCard = Template(rc, "ItemCard");
        _tab = Template(rc, "Tab");
        _nameTag = Template(rc, "NameTag");
        _followerNum = rc.GetPart<Text>("FollowerNum");
        _itemNum = rc.GetPart<Text>("ItemNum");
        _tipText = rc.GetPart<Text>("TipText");
        _emptyHint = Required(rc, "EmptyHint");
        _all = rc.GetPart<Button>("All");
        _initial = rc.GetPart<Button>("Initial");
        _item = rc.GetPart<Button>("Item");
        _targetBtn = rc.GetPart<Button>("TargetBtn");
        _pointer = rc.GetPart<GuidePointer>("Pointer");
        _pointer.Object.SetActive(false);
        _closeBtn.OnClick += SaveAndClose;
        _targetBtn.OnClick += SetOut;
    }

    protected override void Start()
    {
        var root = Root;
        var player = root.PlayerData;
        NeedGuide = player.GuideId == GuideStep;
        Grid = TeamSize(root);
        Check();
        ShowTalismans(player);

        var owned = player.GetFollowers();
        foreach (var follower in owned)
        {
            follower.Health = follower.MaxHealth;
        }

        // The kept line-up holds only what the player still owns: a follower given away or sent to training since does not set out.
        var game = root.GameManager;
        var kept = game.CurFollowerData.Where(owned.Contains).Distinct().ToList();
        var sorted = LineupRules.DisplayOrder(owned);
        foreach (var follower in sorted.Where(f => !kept.Contains(f)))
        {
            _allFollowerCards.Add(AddFollowerCard(follower, _allContent));
        }

        _selectFollowerCards.AddRange(kept.Select(f => AddFollowerCard(f, _selectContent)));

        var items = player.GetItems();
        var keptItems = game.CurItemData.Where(items.Contains).Distinct().ToList();
        foreach (var item in items.OrderBy(i => i.Id).Where(i => !keptItems.Contains(i)))
        {
            _allItemCards.Add(AddItemCard(item, _allContent));
        }

        _selectItemCards.AddRange(keptItems.Select(i => AddItemCard(i, _selectContent)));

        AddTabs(root, sorted.Where(f => !kept.Contains(f)).Concat(kept));
        if (NeedGuide)
        {
            root.UIManager.OpenDialoguePage(true, GuideStep, false);
            _closeBtn.Interactable = false;
        }

        IsReady = true;
        ChangeSelect(_all, (int)SelectType.All);
        UpdateNum();
    }

    private int ActiveTab => CurSelectId ?? (int)SelectType.All;

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"ChangeFollower has no '{key}'");

    private static ObjectTemplate Template(ReferenceCollector rc, string key) =>
        rc.GetObject<ObjectTemplate>(key) ?? throw new InvalidOperationException($"ChangeFollower has no '{key}' template");

    /// <summary>The stock count of a talisman chip: its child text named "Num".</summary>
    private static Text StockText(ReferenceCollector rc, string key) =>
        Required(rc, key).Find("Num")?.GetComponent<Text>() ?? throw new InvalidOperationException($"ChangeFollower's '{key}' has no 'Num' text");

    /// <summary>The line-up size of the player's team level; a level beyond the table's rows takes the nearest row.</summary>
    private static int TeamSize(MainController root)
    {
        var levels = root.ConfigManager.PlayerConfigs;
        var level = Math.Clamp(root.PlayerData.SpaceLevel, 1, Math.Max(1, levels.MaxLevel));
        return levels.Get(level)?.SpaceConfig.Grid ?? LineupRules.MinFollowers;
    }

    private static void Paint(Button tab, Color picture, Color text)
    {
        if (tab.GetComponent<Image>() is { } image)
        {
            image.Color = picture;
        }

        if (tab.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Color = text;
        }
    }

    private void ShowTalismans(PlayerData player)
    {
        var stocks = new[] { player.LowTalisman, player.NormalTalisman, player.AdvancedTalisman };
        for (var i = 0; i < stocks.Length; i++)
        {
            _talismans[i].Content = stocks[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    private FollowerCard AddFollowerCard(FollowerData data, SceneObject list)
    {
        var card = NameTag.Copy<FollowerCard>(_changeCard, list, _nameTag, CardKinds.Follower(this, data.Id).FollowerName);
        card.SetByBtn(data, SelectFollowerCard);
        return card;
    }

    private ItemCard AddItemCard(ItemData data, SceneObject list)
    {
        var card = NameTag.Copy<ItemCard>(_itemCard, list, _nameTag, CardKinds.Item(this, data.Id).Name);
        card.SetByBtn(data, SelectItemCard);
        return card;
    }

    /// <summary>
    /// A pressed card of either kind: a line-up card goes back to the end of the owned list, shown as the tab says; an
    /// owned one joins the end of the line-up unless the line-up already holds <paramref name="limit"/>, which is said.
    /// </summary>
    private void Move<T>(T card, List<T> owned, List<T> lineup, int limit, string full, bool shownWhenOwned)
        where T : Component
    {
        if (lineup.Remove(card))
        {
            owned.Add(card);
            card.Object.SetParent(_allContent);
            card.Object.SetActive(shownWhenOwned);
        }
        else if (owned.Contains(card))
        {
            if (lineup.Count >= limit)
            {
                Root.Toast.Show(full);
                return;
            }

            owned.Remove(card);
            lineup.Add(card);
            card.Object.SetParent(_selectContent);
        }

        UpdateNum();
    }

    /// <summary>The three fixed tabs, then one per normal kind the cards show, made beside them.</summary>
    private void AddTabs(MainController root, IEnumerable<FollowerData> followersInOrder)
    {
        _selectBtns.Add((_all, (int)SelectType.All));
        _selectBtns.Add((_initial, (int)SelectType.InitialFollower));
        _selectBtns.Add((_item, (int)SelectType.Item));
        foreach (var (btn, id) in _selectBtns)
        {
            btn.OnClick += () => ChangeSelect(btn, id);
        }

        foreach (var id in LineupRules.KindTabs(followersInOrder))
        {
            var btn = World.Instantiate(_tab, _all.Object.Parent).GetComponent<Button>()
                ?? throw new InvalidOperationException($"the tab template '{_tab.Name}' has no Button");
            btn.Object.Name = $"Tab{id}";
            var label = btn.Object.GetComponentInChildren<Text>(includeInactive: true)
                ?? throw new InvalidOperationException($"the tab template '{_tab.Name}' has no Text");
            label.Content = root.ConfigManager.FollowerConfigs.Get(id)?.FollowerName ?? id.ToString(CultureInfo.InvariantCulture);
            btn.OnClick += () => ChangeSelect(btn, id);
            _selectBtns.Add((btn, id));
        }
    }

    /// <summary>The tutorial's pointer: on the first owned follower until four are in the line-up, then on "TargetBtn".</summary>
    private void PointOnward()
    {
        if (_selectFollowerCards.Count == LineupRules.MinFollowers)
        {
            _pointer.PointAt(_targetBtn.Object);
        }
        else if (_allFollowerCards.FirstOrDefault(c => c.Object.ActiveSelf) is { } next && _selectFollowerCards.Count < LineupRules.MinFollowers)
        {
            _pointer.PointAt(next.Object, CardPointerSink);
        }
    }
}
