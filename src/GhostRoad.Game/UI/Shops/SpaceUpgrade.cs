using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Shops;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// The capacity upgrade, a widget placed in a page's layout: how many followers an outing may take now and at the next
/// level, and that level's price, which is the price stored with the current level. At the top level it says so, its
/// button goes dark and the widget moves to the end of its list.
/// </summary>
public sealed class SpaceUpgrade : Component
{
    public const string TopPrice = "-";

    private Text _price = null!;
    private Text _des = null!;
    private Button _buyBtn = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    public void UpdateUI()
    {
        var root = Root;
        var levels = root.ConfigManager.PlayerConfigs;
        var level = root.PlayerData.SpaceLevel;
        if (levels.Get(level)?.SpaceConfig is not { } current)
        {
            // A level the tables do not have (no save loaded yet) has nothing to show or buy.
            _price.Content = TopPrice;
            _des.Content = "";
            _buyBtn.Interactable = false;
            return;
        }

        if (levels.Get(level + 1)?.SpaceConfig is { } next)
        {
            _price.Content = current.Spirit.ToString(CultureInfo.InvariantCulture);
            _des.Content = string.Format(CultureInfo.InvariantCulture, "当前可容纳{0}鬼物\n下一等级可容纳{1}鬼物", current.Grid, next.Grid);
            return;
        }

        _price.Content = TopPrice;
        _des.Content = string.Format(CultureInfo.InvariantCulture, "当前可容纳{0}鬼物\n已经达到最大等级", current.Grid);
        _buyBtn.Interactable = false;
        Object.SetAsLastSibling();
    }

    /// <summary>Pays the current level's price and rises a level, saved as one change; too little Spirit says "精魄不足！".</summary>
    public void Buy()
    {
        var root = Root;
        if (root.ConfigManager.PlayerConfigs.Get(root.PlayerData.SpaceLevel)?.SpaceConfig.Spirit is not { } price)
        {
            return;
        }

        using (root.PlayerData.Transaction())
        {
            if (!SpiritPayment.TryPay(root, price, SpiritPayment.NotEnoughForUpgrade))
            {
                return;
            }

            root.PlayerData.SpaceLevel++;
        }

        UpdateUI();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"SpaceUpgrade on '{Name}' needs a ReferenceCollector");
        _price = rc.GetPart<Text>("Price");
        _des = rc.GetPart<Text>("Des");
        _buyBtn = rc.GetPart<Button>("BuyBtn");
        _buyBtn.OnClick += Buy;
    }

    protected override void Start() => UpdateUI();
}
