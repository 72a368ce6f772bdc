using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Shops;

/// <summary>
/// The fuel page: when the next point of fuel comes back (or that the tank is full), and a bundle for a film watched
/// to the end: 30 fuel (past the tank's 30 if need be), 20 Spirit and three paper followers. The bundle is given as
/// one saved change and the page closes.
/// </summary>
public sealed class AddOilPage : Component, IClosablePage
{
    public const string FullMessage = "燃油已满";

    public const string RewardedMessage = "已获取全部奖励";

    public const int BundleOil = 30;

    public const int BundleSpirit = 20;

    public const int BundleFollowers = 3;

    /// <summary>The numbers of the bundle's followers.</summary>
    public const int BundleFollowerHealth = 10;

    public const int BundleFollowerAttack = 3;

    /// <summary>The abilities each of the bundle's followers carries.</summary>
    public static readonly IReadOnlyList<AbilityType> BundleAbilities = [AbilityType.Remains, AbilityType.Spring];

    /// <summary>How often the countdown is written again.</summary>
    public const float TipSeconds = 0.2f;

    private Text _tip = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>The bundle: fuel, Spirit and three followers of kind 1 with rarities drawn by weight, in one saved change.</summary>
    public void GetOil()
    {
        // A film that ends after the page went gives nothing: the page is where the bundle was offered.
        if (!Object.IsAlive)
        {
            return;
        }

        var root = Root;
        var player = root.PlayerData;
        var kind = root.ConfigManager.FollowerConfigs.Get(FollowerKinds.FuelBundle)!;
        using (player.Transaction())
        {
            player.Spirit += BundleSpirit;
            player.AddOil(BundleOil, true);
            for (var i = 0; i < BundleFollowers; i++)
            {
                player.AddFollower(new FollowerData(kind, isPlayer: true, GameManager.GetRandomRarityByWeight(), [.. BundleAbilities])
                {
                    Health = BundleFollowerHealth,
                    MaxHealth = BundleFollowerHealth,
                    Attack = BundleFollowerAttack,
                });
            }
        }

        root.Toast.Show(RewardedMessage);
        Close();
    }

    public void Close() => Object.Destroy();

    /// <summary>The seconds to the next point of fuel, never more than the period nor below 0 (a tick is due).</summary>
    public static long SecondsToNextOil(PlayerData player, long now)
    {
        var last = UnixTimeText.TryParse(player.OilTime, out var t) ? t : now;
        return Math.Clamp(last + PlayerData.OilPeriod - now, 0, PlayerData.OilPeriod);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AddOilPage on '{Name}' needs a ReferenceCollector");
        _tip = rc.GetPart<Text>("Tip");
        rc.GetPart<Text>("BundleDes").Content = BundleText(Root.ConfigManager);
        rc.GetPart<Button>("AdBtn").OnClick += () => Root.AdManager.ShowRewardAd(GetOil);
        rc.GetPart<Button>("BackBtn").OnClick += Close;
    }

    protected override void Start() => StartRoutine(Tip());

    /// <summary>What the film gives, line by line, with the follower's kind and abilities named as the tables name them.</summary>
    private static string BundleText(ConfigManager configs)
    {
        var kind = configs.FollowerConfigs.Get(FollowerKinds.FuelBundle)!.FollowerName;
        var abilities = string.Join("、", BundleAbilities.Select(a => configs.AbilityConfigs.Get(a)!.Name));
        return string.Format(CultureInfo.InvariantCulture, "{0}点燃油（可超过上限{1}）\n{2}精魄\n{3}只{4}（{5}）", BundleOil, PlayerData.OilCap, BundleSpirit, BundleFollowers, kind, abilities);
    }

    /// <summary>The countdown, written again and again while the page is open (on real time, so also while the game stands still).</summary>
    private IEnumerator Tip()
    {
        while (true)
        {
            var player = Root.PlayerData;
            _tip.Content = player.Oil >= PlayerData.OilCap
                ? FullMessage
                : string.Format(CultureInfo.InvariantCulture, "燃油恢复时间:{0}秒后恢复1点", SecondsToNextOil(player, World.Services.UnixClock.Now));
            yield return Wait.RealSeconds(TipSeconds);
        }
    }
}
