using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.Lineup;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The follower list of a picking page (training, ad training, the furnace): one card per follower, named below, in a
/// scrolling container, and kind tabs that filter it: "全部" shows every card, "初始" (where the page has it) the
/// special kinds, and one tab per normal kind listed, made beside them in the order the kinds are first met. A card
/// of a follower that cannot be picked gets a cover, its child "Mask". A card added later shows or hides as the
/// chosen tab says.
/// </summary>
internal sealed class FollowerPicker
{
    /// <summary>The cover over a card that cannot be picked.</summary>
    public const string MaskName = "Mask";

    private readonly ObjectTemplate _card;
    private readonly ObjectTemplate _tab;
    private readonly ObjectTemplate _nameTag;
    private readonly ObjectTemplate? _mask;
    private readonly SceneObject _content;
    private readonly Button _all;
    private readonly TabColors _colors;
    private readonly List<(Button Button, int Id)> _tabs = new();
    private readonly List<FollowerCard> _cards = new();

    /// <param name="rc">The page's references: the card template under <paramref name="cardKey"/>, "AllContent",
    /// "All", "Initial" when <paramref name="withInitial"/>, the templates "Tab" and "NameTag", and "CardMask" when
    /// <paramref name="withMask"/>.</param>
    public FollowerPicker(ReferenceCollector rc, string cardKey, bool withInitial, TabColors colors, bool withMask = false)
    {
        _card = Template(rc, cardKey);
        _tab = Template(rc, "Tab");
        _nameTag = Template(rc, "NameTag");
        _mask = withMask ? Template(rc, "CardMask") : null;
        _content = rc.GetObject<SceneObject>("AllContent") ?? throw new InvalidOperationException($"'{rc.Name}' has no 'AllContent'");
        _colors = colors;
        _all = rc.GetPart<Button>("All");
        AddTab(_all, (int)SelectType.All);
        if (withInitial)
        {
            AddTab(rc.GetPart<Button>("Initial"), (int)SelectType.InitialFollower);
        }
    }

    public IReadOnlyList<FollowerCard> Cards => _cards;

    /// <summary>The chosen tab's id; null until one is chosen.</summary>
    public int? CurSelectId { get; private set; }

    /// <summary>The tabs, fixed ones first, with the id each chooses.</summary>
    public IReadOnlyList<(Button Button, int Id)> Tabs => _tabs;

    /// <summary>A card for the follower at the end of the list; a press on it calls <paramref name="onSelect"/>.</summary>
    public FollowerCard Add(FollowerData data, Action<FollowerCard> onSelect)
    {
        var name = MainController.Instance!.ConfigManager.FollowerConfigs.Get(data.Id)?.FollowerName ?? "";
        var card = NameTag.Copy<FollowerCard>(_card, _content, _nameTag, name);
        card.SetByBtn(data, onSelect);
        _cards.Add(card);
        card.Object.SetActive(Shows(card));
        return card;
    }

    /// <summary>
    /// Lays the cover (from the page's template "CardMask") over the card: the card's own press is off, and a press on
    /// the cover says why through <paramref name="pressed"/>.
    /// </summary>
    public void Mask(FollowerCard card, Action pressed)
    {
        var template = _mask ?? throw new InvalidOperationException("this picker's page has no 'CardMask' template");
        card.GetComponent<Button>()!.Interactable = false;
        var mask = card.World.Instantiate(template, card.Object);
        mask.Name = MaskName;
        (mask.GetComponent<Button>() ?? throw new InvalidOperationException($"the template '{template.Name}' has no Button")).OnClick += pressed;
    }

    public void Remove(FollowerCard card)
    {
        _cards.Remove(card);
        card.Object.Destroy();
    }

    public void Clear()
    {
        foreach (var card in _cards)
        {
            card.Object.Destroy();
        }

        _cards.Clear();
    }

    /// <summary>Replaces the kind tabs with one per normal kind among the followers, in the order first met.</summary>
    public void MakeKindTabs(IEnumerable<FollowerData> followersInOrder)
    {
        foreach (var (button, _) in _tabs.Where(t => t.Id is not ((int)SelectType.All or (int)SelectType.InitialFollower)).ToList())
        {
            _tabs.RemoveAll(t => t.Button == button);
            button.Object.Destroy();
        }

        var kinds = MainController.Instance!.ConfigManager.FollowerConfigs;
        foreach (var id in LineupRules.KindTabs(followersInOrder))
        {
            var tab = _all.World.Instantiate(_tab, _all.Object.Parent).GetComponent<Button>()
                ?? throw new InvalidOperationException($"the tab template '{_tab.Name}' has no Button");
            tab.Object.Name = $"Tab{id}";
            var caption = tab.Object.GetComponentInChildren<Text>(includeInactive: true)
                ?? throw new InvalidOperationException($"the tab template '{_tab.Name}' has no Text");
            caption.Content = kinds.Get(id)?.FollowerName ?? "";
            AddTab(tab, id);
            _colors.Paint(tab, selected: id == CurSelectId);
        }
    }

    /// <summary>Chooses the tab: every tab is painted and every card shows or hides by it. Choosing the chosen one does nothing.</summary>
    public void ChangeSelect(Button btn, int id)
    {
        if (id == CurSelectId)
        {
            return;
        }

        CurSelectId = id;
        foreach (var (tab, _) in _tabs)
        {
            _colors.Paint(tab, selected: tab == btn);
        }

        foreach (var card in _cards)
        {
            card.Object.SetActive(Shows(card));
        }
    }

    public void SelectAll() => ChangeSelect(_all, (int)SelectType.All);

    private static ObjectTemplate Template(ReferenceCollector rc, string key) =>
        rc.GetObject<ObjectTemplate>(key) ?? throw new InvalidOperationException($"'{rc.Name}' has no '{key}' template");

    private bool Shows(FollowerCard card) => LineupRules.ShowsFollower(CurSelectId ?? (int)SelectType.All, card.Data);

    private void AddTab(Button tab, int id)
    {
        _tabs.Add((tab, id));
        tab.OnClick += () => ChangeSelect(tab, id);
    }
}
