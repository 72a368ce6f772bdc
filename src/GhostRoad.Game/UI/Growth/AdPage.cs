using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The advanced card pack: a film watched to the end gives five new followers, each upgraded by chance; every third
/// film since the last, and by luck any film, one of them is the premium kind. The page says how many films are left
/// until the premium one. The pack, its counter and the five are saved together, then revealed.
/// </summary>
public sealed class AdPage : Component, IClosablePage
{
    private Text _count = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>After a film: the five followers join the collection and the card reveal opens.</summary>
    public void GetAdvancedCard()
    {
        var root = Root;
        var player = root.PlayerData;
        var (followers, adCount) = AdCardPack.Draw(player.AdCount, root.ConfigManager.Tables, GameManager.GetRandomAbilityByConfig, World.Services.Random);
        using (player.Transaction())
        {
            player.AdCount = adCount;
            foreach (var follower in followers)
            {
                player.AddFollower(follower);
            }

            player.SaveAssetData();
        }

        root.UIManager.OpenGetCardPage(followers, isAd: true);
    }

    /// <summary>One follower's chance upgrade, as each of the pack's five gets.</summary>
    public void UpgradedFollower(FollowerData data) => AdCardPack.Upgrade(data, GameManager.GetRandomAbilityByConfig, World.Services.Random);

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AdPage on '{Name}' needs a ReferenceCollector");
        _count = rc.GetPart<Text>("Count");
        rc.GetPart<Button>("Btn").OnClick += () => Root.AdManager.ShowRewardAd(GetAdvancedCard);
        rc.GetPart<Button>("Mask").OnClick += Close;
        var premium = MainController.Instance?.ConfigManager.FollowerConfigs.Get(Configs.FollowerKinds.AdPackPremium)?.FollowerName ?? "";
        rc.GetPart<Text>("PremiumText").Content = $"次影片后必得【{premium}】";
    }

    protected override void Start() => Root.PlayerData.AdOpened = true;

    protected override void Update() => _count.Content = AdCardPack.AdsUntilPremium(Root.PlayerData.AdCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
