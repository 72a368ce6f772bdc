using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// The choice of one follower lost on the outing to bring back, one card each: pressing a card revives that follower
/// at full health into the collection and closes the page. The revival has been paid for, so choosing is the only way
/// out: Esc says to choose instead of closing. The game stands still behind it (its template holds the game's time).
/// </summary>
public sealed class ResurrectionPage : Component, IClosablePage
{
    /// <summary>Follows the follower's name in the message of a revival.</summary>
    public const string RevivedMessage = "已经复生";

    public const string ChooseMessage = "选择一只鬼物复生";

    private readonly List<FollowerCard> _cards = new();
    private SceneObject _content = null!;
    private ObjectTemplate _changeCard = null!;
    private ObjectTemplate _nameTag = null!;
    private bool _revived;

    /// <summary>The cards offered, in the order given.</summary>
    public IReadOnlyList<FollowerCard> Cards => _cards;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    public void Set(List<FollowerData> datas)
    {
        foreach (var data in datas)
        {
            var card = NameTag.Copy<FollowerCard>(_changeCard, _content, _nameTag, CardKinds.Follower(this, data.Id).FollowerName);
            card.SetByBtn(data, Resurrection);
            _cards.Add(card);
        }

        TileRows.Center(_content);
    }

    /// <summary>Revives the card's follower, healed, into the collection (once: a revived follower is not added twice) and closes the page.</summary>
    public void Resurrection(FollowerCard card)
    {
        if (_revived)
        {
            return;
        }

        _revived = true;
        var root = Root;
        var data = card.Data;
        root.Toast.Show((root.ConfigManager.FollowerConfigs.Get(data.Id)?.FollowerName ?? "") + RevivedMessage);
        data.Health = data.MaxHealth;
        var player = root.PlayerData;
        if (player.GetFollowers().Contains(data))
        {
            player.SaveFollowers();
        }
        else
        {
            player.AddFollower(data);
        }

        Object.Destroy();
    }

    public void Close() => Root.Toast.Show(ChooseMessage);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ResurrectionPage on '{Name}' needs a ReferenceCollector");
        _content = rc.GetObject<SceneObject>("Content") ?? throw new InvalidOperationException("ResurrectionPage has no 'Content'");
        _changeCard = rc.GetObject<ObjectTemplate>("ChangeCard") ?? throw new InvalidOperationException("ResurrectionPage has no template 'ChangeCard'");
        _nameTag = rc.GetObject<ObjectTemplate>("NameTag") ?? throw new InvalidOperationException("ResurrectionPage has no template 'NameTag'");
    }
}
