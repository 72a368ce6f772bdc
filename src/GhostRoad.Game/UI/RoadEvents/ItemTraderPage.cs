using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The item trader: three cards to choose one from, for free, and one must be taken. Each offer is a random item card,
/// or, once in (item kinds + 1), a plain follower of the first common kind.
/// </summary>
public sealed class ItemTraderPage : RoadEventPage
{
    public const int Offers = 3;

    public const string TakeOne = "请选择一张卡牌带走";

    private readonly List<Component> _offers = new();
    private SceneObject _layout = null!;

    public override PickupType Type => PickupType.ItemTrader;

    /// <summary>The offered cards (item cards and follower cards), left to right.</summary>
    public IReadOnlyList<Component> OfferCards => _offers;

    protected override bool ListsFollowers => false;

    /// <summary>Whether an offer is a follower rather than an item, for a draw s uniform in [0, item kinds + 1).</summary>
    public static bool OffersFollower(int s, int itemKinds) => s == itemKinds;

    /// <summary>The follower the trader may offer: the first common kind, normal, with its own ability.</summary>
    public static FollowerData OfferedFollower(FollowerConfigs roster)
    {
        var kind = roster.GetNormalFollowerConfigs().FirstOrDefault() ?? throw new InvalidOperationException("the roster has no common follower kind");
        return new FollowerData(kind, isPlayer: true, Rarity.Normal, new List<AbilityType> { kind.DefaultAbility });
    }

    protected override void Leave()
    {
        switch (_offers.FirstOrDefault())
        {
            case ItemCard item:
                Take(item);
                break;
            case FollowerCard follower:
                Take(follower);
                break;
            default:
                Finish();
                break;
        }
    }

    protected override void OnEscape() => ShowToast(TakeOne);

    protected override void OnAwake() => _layout = Required("Layout");

    protected override void OnFirstFrame()
    {
        var configs = Root.ConfigManager;
        var followerTemplate = RequiredTemplate("ChangeCard");
        var itemTemplate = RequiredTemplate("ItemCard");
        var kinds = configs.ItemConfigs.Rows.Count;
        for (var i = 0; i < Offers; i++)
        {
            if (OffersFollower(World.Services.Random.Range(0, kinds + 1), kinds))
            {
                var card = World.Instantiate(followerTemplate, _layout).GetComponent<FollowerCard>()!;
                card.SetByBtn(OfferedFollower(configs.FollowerConfigs), c => WhileOpen(() => Take(c)));
                _offers.Add(card);
            }
            else
            {
                var card = World.Instantiate(itemTemplate, _layout).GetComponent<ItemCard>()!;
                card.SetByBtn(GameManager.GetRandomItem(), c => WhileOpen(() => Take(c)));
                _offers.Add(card);
            }
        }
    }

    private void Take(ItemCard card)
    {
        Game.CurItemData.Add(card.Data);
        Taken(Root.ConfigManager.ItemConfigs.Get(card.Data.Id)?.Name ?? "道具卡");
    }

    private void Take(FollowerCard card)
    {
        Game.CurFollowerData.Add(card.Data);
        Taken(Root.ConfigManager.FollowerConfigs.Get(card.Data.Id)?.FollowerName ?? "鬼物");
    }

    private void Taken(string name)
    {
        GameUI.Current?.CheckCard();
        ShowToast(string.Format(CultureInfo.InvariantCulture, "获得了{0}", name));
        Finish();
    }
}
