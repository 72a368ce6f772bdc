using System.Collections;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Time;

namespace GhostRoad.Game.Manager;

/// <summary>
/// Everything the player owns or has reached, kept between starts: currencies, fuel, talismans, levels, the follower
/// collection, item cards, stage progress, tutorial progress, feature flags and discovery lists. <see cref="Init"/>
/// loads it from the preference store. Every change saves itself: a property set or an operation writes its group of
/// keys at once, as one transaction, and <see cref="Transaction"/> makes several changes one. A write the disk refuses
/// waits in memory and is retried (<see cref="SaveWatcher"/> tells the player); the values here stay as they are.
/// </summary>
public sealed class PlayerData : Component
{
    /// <summary>Fuel regenerates up to this; rewards may go past it.</summary>
    public const int OilCap = 30;

    /// <summary>Seconds of wall-clock time per unit of regenerated fuel.</summary>
    public const long OilPeriod = 300;

    public const string NotEnoughOil = "燃油不足";

    public const string NotEnoughSpirit = "精魄不足";

    /// <summary>
    /// The most of any count a save may hold (Spirit, fuel, talismans): far above what play reaches, and far enough
    /// below the integer limit that adding a reward to it cannot overflow.
    /// </summary>
    public const int MaxCount = 999_999_999;

    private readonly OrderedDictionary<string, PreferenceChange> _alongside = new(StringComparer.Ordinal);
    private List<FollowerData> _followers = new();
    private List<FollowerData> _unknownFollowers = new();
    private List<ItemData> _items = new();
    private List<ItemData> _unknownItems = new();
    private List<StageAndDifficulty> _unknownStages = new();
    private StageProgress _stages = new(new List<StageAndDifficulty>());
    private List<AbilityType> _findAbilityTypes = new();
    private List<PickupType> _findPickupTypes = new();
    private Routine? _autoOil;
    private RetryingPreferenceStore? _saves;
    private SaveWatcher? _watcher;
    private bool _loaded;
    private int _spirit;
    private int _oil;
    private string _oilTime = "";
    private int _adCount;
    private int _lowTalisman;
    private int _normalTalisman;
    private int _advancedTalisman;
    private int _healthLevel;
    private int _spaceLevel;
    private int _guideId;
    private bool _adOpened;
    private bool _gameRoomOpened;
    private bool _spiritShopOpened;
    private bool _firmOpened;
    private bool _furnaceOpened;
    private bool _getRareCard;
    private string _threeDayTime = "";
    private int _superCount;

    public PlayerData() => Batch = new SaveBatch(Write);

    /// <summary>
    /// The rest of the game as the player's data needs it; the root controller sets it before <see cref="Init"/>.
    /// Without it <see cref="Init"/> loads nothing.
    /// </summary>
    public IPlayerDataHost? Host { get; set; }

    public int Spirit { get => _spirit; set => Set(ref _spirit, value, SaveGroup.Assets); }

    /// <summary>Fuel for outings; regenerates to <see cref="OilCap"/>, may exceed it through rewards.</summary>
    public int Oil { get => _oil; set => Set(ref _oil, value, SaveGroup.Assets); }

    /// <summary>Unix seconds (decimal text) of the last fuel tick.</summary>
    public string OilTime => _oilTime;

    /// <summary>Ads watched on the card pack page since its last premium follower.</summary>
    public int AdCount { get => _adCount; set => Set(ref _adCount, value, SaveGroup.Assets); }

    public int LowTalisman { get => _lowTalisman; set => Set(ref _lowTalisman, value, SaveGroup.Assets); }

    public int NormalTalisman { get => _normalTalisman; set => Set(ref _normalTalisman, value, SaveGroup.Assets); }

    public int AdvancedTalisman { get => _advancedTalisman; set => Set(ref _advancedTalisman, value, SaveGroup.Assets); }

    /// <summary>The level whose car health a run uses.</summary>
    public int HealthLevel { get => _healthLevel; set => Set(ref _healthLevel, value, SaveGroup.Levels); }

    /// <summary>The level whose team capacity and next upgrade price apply.</summary>
    public int SpaceLevel { get => _spaceLevel; set => Set(ref _spaceLevel, value, SaveGroup.Levels); }

    /// <summary>The tutorial's guide step.</summary>
    public int GuideId { get => _guideId; set => Set(ref _guideId, value, SaveGroup.Guide); }

    public bool AdOpened { get => _adOpened; set => Set(ref _adOpened, value, SaveGroup.Opened); }

    public bool GameRoomOpened { get => _gameRoomOpened; set => Set(ref _gameRoomOpened, value, SaveGroup.Opened); }

    public bool SpiritShopOpened { get => _spiritShopOpened; set => Set(ref _spiritShopOpened, value, SaveGroup.Opened); }

    public bool FirmOpened { get => _firmOpened; set => Set(ref _firmOpened, value, SaveGroup.Opened); }

    public bool FurnaceOpened { get => _furnaceOpened; set => Set(ref _furnaceOpened, value, SaveGroup.Opened); }

    /// <summary>The first follower of rarity Rare or better has been met (its dialogue was shown).</summary>
    public bool GetRareCard { get => _getRareCard; set => Set(ref _getRareCard, value, SaveGroup.Opened); }

    /// <summary>Unix seconds (decimal text) of the first start.</summary>
    public string ThreeDayTime => _threeDayTime;

    /// <summary>Outings left until the super talisman can be used again; 0 means now.</summary>
    public int SuperCount { get => _superCount; set => Set(ref _superCount, value, SaveGroup.Assets); }

    /// <summary>Abilities discovered, in order of discovery.</summary>
    public IReadOnlyList<AbilityType> FindAbilityTypes => _findAbilityTypes;

    /// <summary>Road events met, in order.</summary>
    public IReadOnlyList<PickupType> FindPickupTypes => _findPickupTypes;

    /// <summary>Stage progress, one entry per stage.</summary>
    public IReadOnlyList<StageAndDifficulty> Stages => _stages.Entries;

    /// <summary>The saved values as the player's data reads them: a write the disk refused, still waiting, reads back as written.</summary>
    public IPreferenceStore SavedValues => Saves;

    /// <summary>Some progress is held in memory only, because the disk refused it; it is retried until it is saved.</summary>
    public bool IsSavePending => Saves.IsPending;

    /// <summary>What has changed and is still to be written.</summary>
    private SaveBatch Batch { get; }

    private RetryingPreferenceStore Saves => _saves ??= RetryingPreferenceStore.Around(World.Services.Preferences, Log);

    private IUnixClock Clock => World.Services.UnixClock;

    private Log Log => World.Log;

    private IPlayerDataHost RequiredHost => Host ?? throw new InvalidOperationException("PlayerData needs its Host before Init");


    /// <summary>
    /// Loads every member from the store, writing the first-start defaults that must exist at once, starts fuel
    /// regeneration (its catch-up runs before this returns) and settles stage progress; what it writes is one
    /// transaction. Every saved value is checked: one the game cannot use is kept under a backup key, replaced by the
    /// nearest sound value (written back in the same transaction) and the player is told once. May run again; each
    /// run reloads everything (changes still waiting to be saved included) and replaces the fuel routine.
    /// </summary>
    public void Init()
    {
        if (Host == null)
        {
            Log.Warning("PlayerData.Init: no host is connected yet, so nothing was loaded");
            return;
        }

        _loaded = true;
        using var transaction = Transaction();
        if (_alongside.Count > 0)
        {
            Changed(SaveGroup.Alongside);
        }

        var configs = Host.Configs;
        var reader = new SaveReader(Saves, Clock, Log);

        var followers = reader.ReadList(SaveKeys.Followers, SaveJson.ReadList<FollowerData>, SavedRecords.RepairFollowers) ?? Starters(configs.FollowerConfigs);
        (_followers, _unknownFollowers) = SetAsideUnknown(reader, followers, f => f.Id, id => configs.FollowerConfigs.Get(id) != null, SaveKeys.Followers);
        var items = reader.ReadList(SaveKeys.Items, json => SaveJson.ReadItems(json, configs.ItemConfigs), SavedRecords.RepairItems) ?? new List<ItemData>();
        (_items, _unknownItems) = SetAsideUnknown(reader, items, i => i.Id, id => configs.ItemConfigs.Get(id) != null, SaveKeys.Items);
        var stages = reader.ReadList(SaveKeys.PassStageLevel, SaveJson.ReadList<StageAndDifficulty>, SavedRecords.RepairStages) ?? new List<StageAndDifficulty>();
        (var knownStages, _unknownStages) = SetAsideUnknown(reader, stages, s => s.StageId, id => configs.StageConfigs.Get(id) != null, SaveKeys.PassStageLevel);
        _stages = new StageProgress(knownStages);
        LoadOpened(reader.ReadList(SaveKeys.MainPageOpen, SaveJson.ReadList<bool>) ?? new List<bool>());
        _oilTime = LoadOrWriteNow(reader, SaveKeys.OilTime, SaveGroup.OilTime);
        LoadFinds(reader);
        LoadNumbers(reader, configs.PlayerConfigs.MaxLevel);
        _threeDayTime = LoadOrWriteNow(reader, SaveKeys.ThreeDayTime, SaveGroup.ThreeDayTime);
        foreach (var key in reader.Repaired)
        {
            Changed(GroupOf(key));
        }

        if (reader.FoundProblems)
        {
            Host.ShowToast(SaveReader.RepairedMessage);
        }

        StopRoutine(_autoOil);
        _autoOil = StartRoutine(AutoOil());
        CheckLevel();
        Host.Loaded(Saves);
    }

    /// <summary>
    /// Holds every save back until the returned scope ends, then writes all that changed as one transaction: a
    /// settlement that pays Spirit, adds followers and records the stage is saved all together or not at all.
    /// Scopes nest; only the outermost one writes.
    /// </summary>
    public IDisposable Transaction() => Batch.Begin();

    /// <summary>The live collection; change it only through <see cref="AddFollower"/> and <see cref="RemoveFollower"/>.</summary>
    public List<FollowerData> GetFollowers() => _followers;

    /// <summary>The live item cards; change them only through <see cref="AddItem"/> and <see cref="RemoveItem"/>.</summary>
    public List<ItemData> GetItems() => _items;

    public int FollowerCount() => _followers.Count;

    public void AddFollower(FollowerData follower)
    {
        _followers.Add(follower);
        Changed(SaveGroup.Followers);
    }

    /// <summary>Removes this very record, if the collection holds it.</summary>
    public void RemoveFollower(FollowerData follower)
    {
        if (_followers.Remove(follower))
        {
            Changed(SaveGroup.Followers);
        }
    }

    public void AddItem(ItemData item)
    {
        _items.Add(item);
        Changed(SaveGroup.Items);
    }

    /// <summary>Removes this very card, if it is owned.</summary>
    public void RemoveItem(ItemData item)
    {
        if (_items.Remove(item))
        {
            Changed(SaveGroup.Items);
        }
    }

    /// <summary>Writes the collection, for changes made to its records in place (healed, or strengthened on an outing).</summary>
    public void SaveFollowers() => Changed(SaveGroup.Followers);

    /// <summary>
    /// Saves keys another part of the game keeps beside the player's data (the training slots) with it: inside a
    /// transaction in the same write, so a follower moved between the collection and such a part is never lost or
    /// doubled by a crash. A later change of a key replaces an earlier one still waiting. Before the save is loaded
    /// (before the player has agreed to the terms) they wait, and are written with the load's own transaction.
    /// </summary>
    public void SaveAlongside(IReadOnlyList<PreferenceChange> changes)
    {
        foreach (var change in changes)
        {
            _alongside[change.Key] = change;
        }

        if (_loaded)
        {
            Batch.Changed(SaveGroup.Alongside);
        }
    }

    /// <summary>Writes Spirit, fuel, the talismans, the ad counter and the super countdown. Their setters already do.</summary>
    public void SaveAssetData() => Changed(SaveGroup.Assets);

    /// <summary>Writes the levels and stage progress. The level setters and the stage operations already do.</summary>
    public void SaveLevelData() => Changed(SaveGroup.Levels);

    /// <summary>Writes the six feature flags, in their saved order. Their setters already do.</summary>
    public void SaveOpened() => Changed(SaveGroup.Opened);

    /// <summary>Writes the guide step, also one that <see cref="AdvanceGuide"/> kept in memory only.</summary>
    public void SaveGuideId() => Changed(SaveGroup.Guide);

    /// <summary>
    /// The tutorial moves on a step. With <paramref name="save"/> false the step lives in memory only, so a restart
    /// before the next saved step resumes from the last saved one.
    /// </summary>
    public void AdvanceGuide(bool save)
    {
        _guideId++;
        if (save)
        {
            SaveGuideId();
        }
    }

    /// <summary>The progress entry of the stage, or null.</summary>
    public StageAndDifficulty? GetStageAndDifficulty(int stageId) => _stages.Get(stageId);

    /// <summary>Of the open stages, the one with the highest id; null when none is open.</summary>
    public StageAndDifficulty? GetLastStage() => _stages.GetLast();

    /// <summary>
    /// Records a cleared run or sweep: unlocks, the task check and the super talisman's countdown, saved as one
    /// transaction of the assets and the levels (with whatever the task check changes).
    /// </summary>
    public void PassLevel(StageAndDifficulty stage)
    {
        using var transaction = Transaction();
        _stages.RecordClear(stage, RequiredHost.Configs.StageConfigs.Rows.Count);
        RequiredHost.StagePassed(stage);
        if (SuperCount > 0)
        {
            SuperCount--;
        }

        Changed(SaveGroup.Assets | SaveGroup.Levels);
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
    }

    /// <summary>Records abilities met for the first time, in order, each with a tip queued; the lists are saved once.</summary>
    public void CheckFindAbility(List<AbilityType> abilityTypes)
    {
        using var transaction = Transaction();
        foreach (var type in abilityTypes.Where(t => !_findAbilityTypes.Contains(t)))
        {
            _findAbilityTypes.Add(type);
            RequiredHost.QueueAbilityTip(type);
            Changed(SaveGroup.Finds);
        }
    }

    /// <summary>True the first time a road event of the type is met.</summary>
    public bool CheckPickup(PickupType type)
    {
        if (_findPickupTypes.Contains(type))
        {
            return false;
        }

        _findPickupTypes.Add(type);
        Changed(SaveGroup.Finds);
        return true;
    }

    protected override void Awake() => _watcher = new SaveWatcher(Saves, this, message => Host?.ShowToast(message));

    protected override void OnDestroy() => _watcher?.Dispose();

    private static List<FollowerData> Starters(FollowerConfigs roster) =>
        FollowerKinds.Starters
            .Select(roster.Get)
            .OfType<FollowerConfig>()
            .Select(c => new FollowerData(c, isPlayer: true, Rarity.Normal, new List<AbilityType> { AbilityType.Fusion }))
            .ToList();

    /// <summary>
    /// Records of a kind (or a stage) the tables no longer have stay in the save, written back with the list, but out
    /// of what the game uses: a newer game's tables may know them again.
    /// </summary>
    private static (List<T> Known, List<T> Unknown) SetAsideUnknown<T>(SaveReader reader, List<T> saved, Func<T, int> id, Func<int, bool> known, string key)
    {
        var unknown = saved.Where(r => !known(id(r))).ToList();
        foreach (var r in unknown)
        {
            reader.Report($"{key}: a saved record of kind {id(r)} has no row in the tables; it stays in the save but is not shown");
        }

        return (saved.Where(r => known(id(r))).ToList(), unknown);
    }

    private void LoadOpened(List<bool> flags)
    {
        bool Flag(int i) => i < flags.Count && flags[i];
        _adOpened = Flag(0);
        _gameRoomOpened = Flag(1);
        _spiritShopOpened = Flag(2);
        _firmOpened = Flag(3);
        _furnaceOpened = Flag(4);
        _getRareCard = Flag(5);
    }

    /// <summary>
    /// Both discovery lists are read before a missing ability list writes its default, so that writing both keys
    /// never replaces a saved road-event list that was not read yet.
    /// </summary>
    private void LoadFinds(SaveReader reader)
    {
        var abilitiesMissing = !Saves.HasKey(SaveKeys.Ability);
        _findAbilityTypes = reader.ReadList(SaveKeys.Ability, SaveJson.ReadList<AbilityType>, SavedRecords.RepairKinds) ?? new List<AbilityType> { AbilityType.Fusion };
        _findPickupTypes = reader.ReadList(SaveKeys.Pickup, SaveJson.ReadList<PickupType>, SavedRecords.RepairKinds) ?? new List<PickupType>();
        if (abilitiesMissing)
        {
            Changed(SaveGroup.Finds);
        }
    }

    /// <summary>Counts are at least 0 and at most <see cref="MaxCount"/>; levels are rows of the player table.</summary>
    private void LoadNumbers(SaveReader reader, int maxLevel)
    {
        var topLevel = Math.Max(maxLevel, 1);
        _spirit = reader.ReadInt(SaveKeys.Spirit, 100, 0, MaxCount);
        _lowTalisman = reader.ReadInt(SaveKeys.LowTalisman, 0, 0, MaxCount);
        _normalTalisman = reader.ReadInt(SaveKeys.NormalTalisman, 0, 0, MaxCount);
        _advancedTalisman = reader.ReadInt(SaveKeys.AdvancedTalisman, 0, 0, MaxCount);
        _healthLevel = reader.ReadInt(SaveKeys.HealthLevel, 1, 1, topLevel);
        _spaceLevel = reader.ReadInt(SaveKeys.SpaceLevel, 1, 1, topLevel);
        _guideId = reader.ReadInt(SaveKeys.GuideId, 0, 0, MaxCount);
        _oil = reader.ReadInt(SaveKeys.Oil, OilCap, 0, MaxCount);
        _adCount = reader.ReadInt(SaveKeys.AdCount, 0, 0, MaxCount);
        _superCount = reader.ReadInt(SaveKeys.SuperCount, 0, 0, MaxCount);
    }

    /// <summary>The saved moment (now for one later than now), or now for a missing one, which Init's transaction writes.</summary>
    private string LoadOrWriteNow(SaveReader reader, string key, SaveGroup group)
    {
        if (reader.ReadTime(key) is { } saved)
        {
            return UnixTimeText.Format(saved);
        }

        Changed(group);
        return UnixTimeText.Format(Clock.Now);
    }

    /// <summary>The group that writes the key.</summary>
    private SaveGroup GroupOf(string key) =>
        Enum.GetValues<SaveGroup>().First(g => g != SaveGroup.None && Changes(g).Any(c => c.Key == key));

    private void CheckLevel()
    {
        _stages.Settle(RequiredHost.Configs.StageConfigs.Rows.Select(s => s.StageId));
        RequiredHost.SetCurrentStage(GetLastStage());
        Changed(SaveGroup.Levels);
    }

    /// <summary>Catches up on the fuel earned while the game was closed, then ticks once a second of game time.</summary>
    private IEnumerator AutoOil()
    {
        CatchUpOil();
        while (true)
        {
            TickOil();
            yield return Wait.Seconds(1f);
        }
    }

    private void CatchUpOil()
    {
        var fuel = new Period(LastOilTick(), OilPeriod);
        var periods = fuel.Whole(Clock.Now);
        if (periods == 0)
        {
            return;
        }

        using var transaction = Transaction();
        if (Oil < OilCap)
        {
            Oil = (int)Math.Min(Oil + periods, OilCap);
        }

        SetOilTime(fuel.After(periods).Start);
    }

    private void TickOil()
    {
        var now = Clock.Now;
        if (now - LastOilTick() <= OilPeriod)
        {
            return;
        }

        using var transaction = Transaction();
        SetOilTime(now);
        if (Oil < OilCap)
        {
            Oil++;
        }
    }

    /// <summary>
    /// The last fuel tick, checked when Init loaded it. A tick later than now means the clock was set back during
    /// play: the period restarts now rather than wait until the clock catches up.
    /// </summary>
    private long LastOilTick()
    {
        var now = Clock.Now;
        if (UnixTimeText.TryParse(OilTime, out var last) && last <= now)
        {
            return last;
        }

        Log.Warning($"{SaveKeys.OilTime}: the last fuel tick \"{OilTime}\" is later than now ({now}) or no moment; the fuel period restarts now");
        SetOilTime(now);
        return now;
    }

    private void SetOilTime(long unixTime)
    {
        _oilTime = UnixTimeText.Format(unixTime);
        Changed(SaveGroup.OilTime);
    }

    private void Set<T>(ref T field, T value, SaveGroup group)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed(group);
    }

    /// <summary>Has the group written; before the save is loaded nothing is, so defaults never replace saved values.</summary>
    private void Changed(SaveGroup group)
    {
        if (!_loaded)
        {
            Log.Warning($"PlayerData: {group} changed before the save was loaded; the change is not saved");
            return;
        }

        Batch.Changed(group);
    }

    private void Write(SaveGroup groups)
    {
        PreferenceChange[] changes = [.. Enum.GetValues<SaveGroup>().Where(g => g != SaveGroup.None && groups.HasFlag(g)).SelectMany(Changes)];
        _alongside.Clear();
        Saves.Write(changes);
    }

    private IEnumerable<PreferenceChange> Changes(SaveGroup group) => group switch
    {
        SaveGroup.Assets =>
        [
            PreferenceChange.Int(SaveKeys.Spirit, Spirit),
            PreferenceChange.Int(SaveKeys.Oil, Oil),
            PreferenceChange.Int(SaveKeys.LowTalisman, LowTalisman),
            PreferenceChange.Int(SaveKeys.NormalTalisman, NormalTalisman),
            PreferenceChange.Int(SaveKeys.AdvancedTalisman, AdvancedTalisman),
            PreferenceChange.Int(SaveKeys.AdCount, AdCount),
            PreferenceChange.Int(SaveKeys.SuperCount, SuperCount),
        ],
        SaveGroup.Levels =>
        [
            PreferenceChange.Int(SaveKeys.HealthLevel, HealthLevel),
            PreferenceChange.Int(SaveKeys.SpaceLevel, SpaceLevel),
            PreferenceChange.Text(SaveKeys.PassStageLevel, SaveJson.Write(_stages.Entries.Concat(_unknownStages).ToList())),
        ],
        SaveGroup.Opened => [PreferenceChange.Text(SaveKeys.MainPageOpen, SaveJson.Write(new[] { AdOpened, GameRoomOpened, SpiritShopOpened, FirmOpened, FurnaceOpened, GetRareCard }))],
        SaveGroup.Guide => [PreferenceChange.Int(SaveKeys.GuideId, GuideId)],
        SaveGroup.Followers => [PreferenceChange.Text(SaveKeys.Followers, SaveJson.Write(_followers.Concat(_unknownFollowers).ToList()))],
        SaveGroup.Items => [PreferenceChange.Text(SaveKeys.Items, SaveJson.Write(_items.Concat(_unknownItems).ToList()))],
        SaveGroup.Finds => [PreferenceChange.Text(SaveKeys.Ability, SaveJson.Write(_findAbilityTypes)), PreferenceChange.Text(SaveKeys.Pickup, SaveJson.Write(_findPickupTypes))],
        SaveGroup.OilTime => [PreferenceChange.Text(SaveKeys.OilTime, OilTime)],
        SaveGroup.ThreeDayTime => [PreferenceChange.Text(SaveKeys.ThreeDayTime, ThreeDayTime)],
        SaveGroup.Alongside => [.. _alongside.Values],
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "not a single save group"),
    };
}
