using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>
/// Everything the player owns or has reached, kept between starts: currencies, fuel, talismans, levels, the follower
/// collection, item cards, stage progress, tutorial progress, feature flags and discovery lists. <see cref="Init"/>
/// loads it from the preference store; every operation that changes it writes its keys at once.
/// </summary>
public sealed class PlayerData : Component
{
    /// <summary>Fuel regenerates up to this; rewards may go past it.</summary>
    public const int OilCap = 30;

    /// <summary>Seconds of wall-clock time per unit of regenerated fuel.</summary>
    public const long OilPeriod = 300;

    public const string NotEnoughOil = "燃油不足";

    private List<FollowerData> _followers = new();
    private List<FollowerData> _unknownFollowers = new();
    private List<ItemData> _items = new();
    private List<ItemData> _unknownItems = new();
    private StageProgress _stages = new(new List<StageAndDifficulty>());
    private Routine? _autoOil;

    /// <summary>
    /// The rest of the game as the player's data needs it; the root controller sets it before <see cref="Init"/>.
    /// Without it <see cref="Init"/> loads nothing.
    /// </summary>
    public IPlayerDataHost? Host { get; set; }

    public int Spirit { get; set; }

    /// <summary>Fuel for outings; regenerates to <see cref="OilCap"/>, may exceed it through rewards.</summary>
    public int Oil { get; set; }

    /// <summary>Unix seconds (decimal text) of the last fuel tick.</summary>
    public string OilTime { get; private set; } = "";

    /// <summary>Ads watched on the card pack page since its last premium follower.</summary>
    public int AdCount { get; set; }

    public int LowTalisman { get; set; }

    public int NormalTalisman { get; set; }

    public int AdvancedTalisman { get; set; }

    /// <summary>The level whose car health a run uses.</summary>
    public int HealthLevel { get; set; }

    /// <summary>The level whose team capacity and next upgrade price apply.</summary>
    public int SpaceLevel { get; set; }

    /// <summary>The tutorial's guide step.</summary>
    public int GuideId { get; set; }

    public bool AdOpened { get; set; }

    public bool GameRoomOpened { get; set; }

    public bool SpiritShopOpened { get; set; }

    public bool FirmOpened { get; set; }

    public bool FurnaceOpened { get; set; }

    /// <summary>The first follower of rarity Rare or better has been met (its dialogue was shown).</summary>
    public bool GetRareCard { get; set; }

    /// <summary>Unix seconds (decimal text) of the first start.</summary>
    public string ThreeDayTime { get; private set; } = "";

    /// <summary>Outings left until the super talisman can be used again; 0 means now.</summary>
    public int SuperCount { get; set; }

    /// <summary>Abilities discovered, in order of discovery.</summary>
    public List<AbilityType> FindAbilityTypes { get; private set; } = new();

    /// <summary>Road events met, in order.</summary>
    public List<PickupType> FindPickupTypes { get; private set; } = new();

    /// <summary>Stage progress, one entry per stage.</summary>
    public IReadOnlyList<StageAndDifficulty> Stages => _stages.Entries;

    private IPreferenceStore Store => World.Services.Preferences;

    private IUnixClock Clock => World.Services.UnixClock;

    private Log Log => World.Log;

    private IPlayerDataHost RequiredHost => Host ?? throw new InvalidOperationException("PlayerData needs its Host before Init");

    /// <summary>
    /// Loads every member from the store, writing the first-start defaults that must exist at once, starts fuel
    /// regeneration (its catch-up runs before this returns) and settles stage progress. May run again; each run
    /// reloads everything and replaces the fuel routine.
    /// </summary>
    public void Init()
    {
        if (Host == null)
        {
            Log.Warning("PlayerData.Init: no host is connected yet, so nothing was loaded");
            return;
        }

        var configs = Host.Configs;
        var reader = new SavedListReader(Store, Clock, Log, Host.ShowToast);

        var followers = reader.Read(SaveKeys.Followers, SaveJson.ReadList<FollowerData>) ?? Starters(configs.FollowerConfigs);
        (_followers, _unknownFollowers) = SetAsideUnknown(followers, f => f.Id, id => configs.FollowerConfigs.Get(id) != null, SaveKeys.Followers);
        var items = reader.Read(SaveKeys.Items, json => SaveJson.ReadItems(json, configs.ItemConfigs)) ?? new List<ItemData>();
        (_items, _unknownItems) = SetAsideUnknown(items, i => i.Id, id => configs.ItemConfigs.Get(id) != null, SaveKeys.Items);
        _stages = new StageProgress(reader.Read(SaveKeys.PassStageLevel, SaveJson.ReadList<StageAndDifficulty>) ?? new List<StageAndDifficulty>());
        LoadOpened(reader.Read(SaveKeys.MainPageOpen, SaveJson.ReadList<bool>) ?? new List<bool>());
        OilTime = LoadOrWriteNow(SaveKeys.OilTime);
        LoadFinds(reader);
        LoadNumbers();
        ThreeDayTime = LoadOrWriteNow(SaveKeys.ThreeDayTime);

        StopRoutine(_autoOil);
        _autoOil = StartRoutine(AutoOil());
        CheckLevel();
    }

    /// <summary>The live collection; change it only through <see cref="AddFollower"/> and <see cref="RemoveFollower"/>.</summary>
    public List<FollowerData> GetFollowers() => _followers;

    /// <summary>The live item cards; change them only through <see cref="AddItem"/> and <see cref="RemoveItem"/>.</summary>
    public List<ItemData> GetItems() => _items;

    public int FollowerCount() => _followers.Count;

    public void AddFollower(FollowerData follower)
    {
        _followers.Add(follower);
        SaveFollowers();
    }

    /// <summary>Removes this very record, if the collection holds it.</summary>
    public void RemoveFollower(FollowerData follower)
    {
        if (_followers.Remove(follower))
        {
            SaveFollowers();
        }
    }

    public void AddItem(ItemData item)
    {
        _items.Add(item);
        SaveItems();
    }

    /// <summary>Removes this very card, if it is owned.</summary>
    public void RemoveItem(ItemData item)
    {
        if (_items.Remove(item))
        {
            SaveItems();
        }
    }

    public void SaveAssetData()
    {
        Store.SetInt(SaveKeys.Spirit, Spirit);
        Store.SetInt(SaveKeys.Oil, Oil);
        Store.SetInt(SaveKeys.LowTalisman, LowTalisman);
        Store.SetInt(SaveKeys.NormalTalisman, NormalTalisman);
        Store.SetInt(SaveKeys.AdvancedTalisman, AdvancedTalisman);
        Store.SetInt(SaveKeys.AdCount, AdCount);
        Store.SetInt(SaveKeys.SuperCount, SuperCount);
    }

    public void SaveLevelData()
    {
        Store.SetInt(SaveKeys.HealthLevel, HealthLevel);
        Store.SetInt(SaveKeys.SpaceLevel, SpaceLevel);
        Store.SetString(SaveKeys.PassStageLevel, SaveJson.Write(_stages.Entries));
    }

    /// <summary>Writes the six feature flags, in their saved order.</summary>
    public void SaveOpened() =>
        Store.SetString(SaveKeys.MainPageOpen, SaveJson.Write(new[] { AdOpened, GameRoomOpened, SpiritShopOpened, FirmOpened, FurnaceOpened, GetRareCard }));

    public void SaveGuideId() => Store.SetInt(SaveKeys.GuideId, GuideId);

    /// <summary>The progress entry of the stage, or null.</summary>
    public StageAndDifficulty? GetStageAndDifficulty(int stageId) => _stages.Get(stageId);

    /// <summary>Of the open stages, the one with the highest id; null when none is open.</summary>
    public StageAndDifficulty? GetLastStage() => _stages.GetLast();

    /// <summary>Records a cleared run or sweep: unlocks, the task check, the super talisman's countdown, then saves.</summary>
    public void PassLevel(StageAndDifficulty stage)
    {
        _stages.RecordClear(stage, RequiredHost.Configs.StageConfigs.Rows.Count);
        RequiredHost.StagePassed(stage);
        if (SuperCount > 0)
        {
            SuperCount--;
        }

        SaveAssetData();
        SaveLevelData();
    }

    /// <summary>Pays fuel; too little fuel shows "燃油不足", opens the add-fuel page and changes nothing.</summary>
    public bool UseOil(int amount)
    {
        if (Oil < amount)
        {
            RequiredHost.ShowToast(NotEnoughOil);
            RequiredHost.OpenAddOilPage();
            return false;
        }

        Oil -= amount;
        SaveAssetData();
        return true;
    }

    /// <summary>Adds fuel: in full when <paramref name="canLimit"/> is true, otherwise only up to the cap and only below it.</summary>
    public void AddOil(int amount, bool canLimit)
    {
        if (canLimit)
        {
            Oil += amount;
        }
        else if (Oil < OilCap)
        {
            Oil = Math.Min(Oil + amount, OilCap);
        }
        else
        {
            return;
        }

        SaveAssetData();
    }

    /// <summary>Records abilities met for the first time, in order, each with a tip queued and the lists saved.</summary>
    public void CheckFindAbility(List<AbilityType> abilityTypes)
    {
        foreach (var type in abilityTypes.Where(t => !FindAbilityTypes.Contains(t)))
        {
            FindAbilityTypes.Add(type);
            RequiredHost.QueueAbilityTip(type);
            SaveFind();
        }
    }

    /// <summary>True the first time a road event of the type is met.</summary>
    public bool CheckPickup(PickupType type)
    {
        if (FindPickupTypes.Contains(type))
        {
            return false;
        }

        FindPickupTypes.Add(type);
        SaveFind();
        return true;
    }

    private static List<FollowerData> Starters(FollowerConfigs roster) =>
        FollowerKinds.Starters
            .Select(roster.Get)
            .OfType<FollowerConfig>()
            .Select(c => new FollowerData(c, isPlayer: true, Rarity.Normal, new List<AbilityType> { AbilityType.Fusion }))
            .ToList();

    /// <summary>Records of a kind the tables no longer have stay in the save but out of what the pages see.</summary>
    private (List<T> Known, List<T> Unknown) SetAsideUnknown<T>(List<T> saved, Func<T, int> id, Func<int, bool> known, string key)
    {
        var unknown = saved.Where(r => !known(id(r))).ToList();
        foreach (var r in unknown)
        {
            Log.Error($"{key}: a saved record of kind {id(r)} has no row in the tables; it stays in the save but is not shown");
        }

        return (saved.Where(r => known(id(r))).ToList(), unknown);
    }

    private void LoadOpened(List<bool> flags)
    {
        bool Flag(int i) => i < flags.Count && flags[i];
        AdOpened = Flag(0);
        GameRoomOpened = Flag(1);
        SpiritShopOpened = Flag(2);
        FirmOpened = Flag(3);
        FurnaceOpened = Flag(4);
        GetRareCard = Flag(5);
    }

    /// <summary>
    /// Both discovery lists are read before a missing ability list writes its default, so that writing both keys
    /// never replaces a saved road-event list that was not read yet.
    /// </summary>
    private void LoadFinds(SavedListReader reader)
    {
        var abilitiesMissing = !Store.HasKey(SaveKeys.Ability);
        FindAbilityTypes = reader.Read(SaveKeys.Ability, SaveJson.ReadList<AbilityType>) ?? new List<AbilityType> { AbilityType.Fusion };
        FindPickupTypes = reader.Read(SaveKeys.Pickup, SaveJson.ReadList<PickupType>) ?? new List<PickupType>();
        if (abilitiesMissing)
        {
            SaveFind();
        }
    }

    private void LoadNumbers()
    {
        Spirit = Store.GetInt(SaveKeys.Spirit, 100);
        LowTalisman = Store.GetInt(SaveKeys.LowTalisman, 0);
        NormalTalisman = Store.GetInt(SaveKeys.NormalTalisman, 0);
        AdvancedTalisman = Store.GetInt(SaveKeys.AdvancedTalisman, 0);
        HealthLevel = Store.GetInt(SaveKeys.HealthLevel, 1);
        SpaceLevel = Store.GetInt(SaveKeys.SpaceLevel, 1);
        GuideId = Store.GetInt(SaveKeys.GuideId, 0);
        Oil = Store.GetInt(SaveKeys.Oil, OilCap);
        AdCount = Store.GetInt(SaveKeys.AdCount, 0);
        SuperCount = Store.GetInt(SaveKeys.SuperCount, 0);
    }

    private string LoadOrWriteNow(string key)
    {
        if (Store.HasKey(key))
        {
            return Store.GetString(key);
        }

        var now = Clock.Now.ToString(CultureInfo.InvariantCulture);
        Store.SetString(key, now);
        return now;
    }

    private void CheckLevel()
    {
        _stages.Settle(RequiredHost.Configs.StageConfigs.Rows.Select(s => s.StageId));
        RequiredHost.SetCurrentStage(GetLastStage());
        SaveLevelData();
    }

    /// <summary>Catches up on the fuel earned while the game was closed, then ticks once a second of game time.</summary>
    private IEnumerator AutoOil()
    {
        var elapsed = Clock.Now - LastOilTick();
        if (elapsed >= OilPeriod)
        {
            var periods = elapsed / OilPeriod;
            if (Oil < OilCap)
            {
                Oil = (int)Math.Min(Oil + periods, OilCap);
                SaveAssetData();
            }

            SetOilTime(LastOilTick() + (periods * OilPeriod));
        }

        while (true)
        {
            var now = Clock.Now;
            if (now - LastOilTick() > OilPeriod)
            {
                SetOilTime(now);
                if (Oil < OilCap)
                {
                    Oil++;
                    SaveAssetData();
                }
            }

            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The last fuel tick; a saved time that is not a number restarts the period now.</summary>
    private long LastOilTick()
    {
        if (double.TryParse(OilTime, NumberStyles.Float, CultureInfo.InvariantCulture, out var t))
        {
            return (long)t;
        }

        Log.Warning($"{SaveKeys.OilTime}: \"{OilTime}\" is not a Unix time; the fuel period restarts now");
        SetOilTime(Clock.Now);
        return Clock.Now;
    }

    private void SetOilTime(long unixTime)
    {
        OilTime = unixTime.ToString(CultureInfo.InvariantCulture);
        Store.SetString(SaveKeys.OilTime, OilTime);
    }

    private void SaveFollowers() => Store.SetString(SaveKeys.Followers, SaveJson.Write(_followers.Concat(_unknownFollowers).ToList()));

    private void SaveItems() => Store.SetString(SaveKeys.Items, SaveJson.Write(_items.Concat(_unknownItems).ToList()));

    private void SaveFind()
    {
        Store.SetString(SaveKeys.Ability, SaveJson.Write(FindAbilityTypes));
        Store.SetString(SaveKeys.Pickup, SaveJson.Write(FindPickupTypes));
    }
}
