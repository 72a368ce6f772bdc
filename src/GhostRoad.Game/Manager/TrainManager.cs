using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The three training slots and the one-time ad trainings. A follower in a slot is out of the player's collection
/// until it is collected or its training is cancelled; every move between the two is saved with the player's data as
/// one transaction. The slots are loaded on the first frame, each saved value checked as the player's data checks its
/// own. The ad-training window opens at the very first start and closes two hours later.
/// </summary>
public sealed class TrainManager : Component
{
    public const string SaveAdAttrTrain = "AdAttrTrain";

    public const string SaveAdAbilityTrain = "AdAbilityTrain";

    public const string SaveAdTrainTime = "AdTrainTime";

    public const string SpiritReturned = "精魄已返还";

    /// <summary>What the ad's attribute training adds to the maximum health (the follower is healed to it) and the attack.</summary>
    public const int AdAttrHealth = 15;

    public const int AdAttrAttack = 5;

    private readonly TrainSlot[] _slots = TrainTier.All.Select(t => new TrainSlot(t)).ToArray();

    public FollowerData? PrimaryFollowerData => Slot(TrainType.Primary).Follower;

    public FollowerData? MiddleFollowerData => Slot(TrainType.Middle).Follower;

    public FollowerData? AdvancedFollowerData => Slot(TrainType.Advanced).Follower;

    /// <summary>Outings left in the slot; 0 means done. Meaningless for an empty slot.</summary>
    public int PrimaryCount => Slot(TrainType.Primary).Count;

    public int MiddleCount => Slot(TrainType.Middle).Count;

    public int AdvancedCount => Slot(TrainType.Advanced).Count;

    /// <summary>The ad's attribute training has been used; it is offered once per player.</summary>
    public bool AdAttrTrain { get; private set; }

    /// <summary>The ad's ability training has been used; it is offered once per player.</summary>
    public bool AdAbilityTrain { get; private set; }

    /// <summary>Unix seconds (decimal text) at which the ad-training window opened; empty until the first frame.</summary>
    public string TrainTime { get; private set; } = "";

    /// <summary>Seconds left of the ad-training window, read from the wall clock; 0 once it has closed.</summary>
    public long AdTrainSecondsLeft => UnixTimeText.TryParse(TrainTime, out var opened) ? AdTrainWindow.SecondsLeft(opened, Clock.Now) : 0;

    /// <summary>The hub offers the ad trainings: the window is open and at least one of them is still unused.</summary>
    public bool IsAdTrainOffered => AdTrainSecondsLeft > 0 && !(AdAttrTrain && AdAbilityTrain);

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("TrainManager needs the game's root");

    private static PlayerData Player => Root.PlayerData;

    private IUnixClock Clock => World.Services.UnixClock;

    private Log Log => World.Log;

    private RetryingPreferenceStore Saves => RetryingPreferenceStore.Around(World.Services.Preferences, Log);

    public TrainSlot Slot(TrainType type) => _slots.Single(s => s.Tier.Type == type);

    /// <summary>
    /// Puts an owned follower into an empty slot and pays the slot's cost, saved together. Refused (false, nothing
    /// changes) for a slot in use, a follower the player does not own, or too little Spirit.
    /// </summary>
    public bool AddTrain(TrainType type, FollowerData followerData)
    {
        var slot = Slot(type);
        var player = Player;
        if (!slot.IsEmpty || !player.GetFollowers().Contains(followerData) || player.Spirit < slot.Tier.Cost)
        {
            Log.Warning($"TrainManager: a follower of kind {followerData.Id} cannot go into the {type} slot (slot in use, not owned, or Spirit short)");
            return false;
        }

        using (player.Transaction())
        {
            player.RemoveFollower(followerData);
            player.Spirit -= slot.Tier.Cost;
            slot.Fill(followerData);
            Save();
        }

        return true;
    }

    /// <summary>
    /// Collects a done slot: the follower gains the slot's attack and health (past any cultivation limit), counts the
    /// training as had and rejoins the collection. Nothing happens for a slot that is empty or not done.
    /// </summary>
    public bool FinishTrain(TrainType type)
    {
        var slot = Slot(type);
        if (!slot.IsDone || !IsKnown(slot.Follower!))
        {
            return false;
        }

        var player = Player;
        using (player.Transaction())
        {
            var follower = slot.Take()!;
            follower.Attack += slot.Tier.AttackGain;
            follower.Health += slot.Tier.HealthGain;
            follower.MaxHealth += slot.Tier.HealthGain;
            follower.TrainState[type] = true;
            player.AddFollower(follower);
            Save();
        }

        return true;
    }

    /// <summary>Gives the follower back unchanged and refunds the slot's cost in full; nothing happens for an empty slot.</summary>
    public bool CancelTrain(TrainType type)
    {
        var slot = Slot(type);
        if (slot.IsEmpty || !IsKnown(slot.Follower!))
        {
            return false;
        }

        var player = Player;
        using (player.Transaction())
        {
            player.AddFollower(slot.Take()!);
            player.Spirit += slot.Tier.Cost;
            Save();
        }

        Root.Toast.Show(SpiritReturned);
        return true;
    }

    /// <summary>One outing has ended, won or lost: every slot still training counts it.</summary>
    public void MakeProgress()
    {
        foreach (var slot in _slots)
        {
            slot.Progress();
        }

        Save();
    }

    /// <summary>Some slot holds a follower whose training is done, ready to collect.</summary>
    public bool HaveTrainCompleted() => _slots.Any(s => s.IsDone && IsKnown(s.Follower!));

    /// <summary>The followers in the slots now, in slot order.</summary>
    public List<FollowerData> GetTrainedFollowers() => _slots.Select(s => s.Follower).OfType<FollowerData>().ToList();

    /// <summary>
    /// The ad's attribute training, once per player: +15 maximum health (healed to it) and +5 attack, past any
    /// cultivation limit; the follower and the used flag are saved together. False, changing nothing, once used.
    /// </summary>
    public bool DoAdAttrTrain(FollowerData data)
    {
        if (AdAttrTrain)
        {
            return false;
        }

        var player = Player;
        using (player.Transaction())
        {
            AdAttrTrain = true;
            data.MaxHealth += AdAttrHealth;
            data.Attack += AdAttrAttack;
            data.Health = data.MaxHealth;
            player.SaveFollowers();
            player.SaveAlongside([PreferenceChange.Int(SaveAdAttrTrain, 1)]);
        }

        return true;
    }

    /// <summary>
    /// The ad's ability training, once per player: the follower learns the ability, which counts as found; saved
    /// together with the used flag. False, changing nothing, once used or when the follower cannot take the ability
    /// (it has it already, or holds four).
    /// </summary>
    public bool DoAdAbilityTrain(FollowerData data, AbilityType type)
    {
        if (AdAbilityTrain || data.Abilities.Contains(type) || data.Abilities.Count >= FollowerData.MaxAbilities)
        {
            return false;
        }

        var player = Player;
        using (player.Transaction())
        {
            AdAbilityTrain = true;
            data.AddAbility(type);
            player.SaveFollowers();
            player.SaveAlongside([PreferenceChange.Int(SaveAdAbilityTrain, 1)]);
            player.CheckFindAbility([type]);
        }

        return true;
    }

    /// <summary>Writes the six slot keys, with the player's data when a transaction of it is open.</summary>
    public void Save() => Player.SaveAlongside([.. _slots.SelectMany(s => s.Changes)]);

    protected override void Start() => Load();

    /// <summary>
    /// Reads the slots, the two used flags and the window's opening (now, on the first start ever; it is saved with the
    /// player's data as that loads, once the player has agreed to the terms). A value the game cannot use is kept under
    /// a backup key and replaced by the nearest sound one, which is written back; the player hears of it once.
    /// </summary>
    private void Load()
    {
        var reader = new SaveReader(Saves, Clock, Log);
        var writes = new List<PreferenceChange>();
        foreach (var slot in _slots)
        {
            if (LoadSlot(reader, slot))
            {
                writes.AddRange(slot.Changes);
            }
        }

        AdAttrTrain = reader.ReadInt(SaveAdAttrTrain, 0, 0, 1) == 1;
        AdAbilityTrain = reader.ReadInt(SaveAdAbilityTrain, 0, 0, 1) == 1;
        var opened = reader.ReadTime(SaveAdTrainTime);
        TrainTime = UnixTimeText.Format(opened ?? Clock.Now);
        if (opened is null || reader.Repaired.Contains(SaveAdTrainTime))
        {
            writes.Add(PreferenceChange.Text(SaveAdTrainTime, TrainTime));
        }

        foreach (var (key, used) in new[] { (SaveAdAttrTrain, AdAttrTrain), (SaveAdAbilityTrain, AdAbilityTrain) }.Where(f => reader.Repaired.Contains(f.Item1)))
        {
            writes.Add(PreferenceChange.Int(key, used ? 1 : 0));
        }

        if (writes.Count > 0)
        {
            Player.SaveAlongside(writes);
        }

        if (reader.FoundProblems)
        {
            Root.Toast.Show(SaveReader.RepairedMessage);
        }
    }

    /// <summary>
    /// One slot from its two keys; true when what was saved had to be mended and must be written back. A follower
    /// whose count is missing trains its whole number of outings again; one of a kind the tables do not know stays in
    /// its slot, saved as it was, but cannot be collected until a game whose tables know it.
    /// </summary>
    private bool LoadSlot(SaveReader reader, TrainSlot slot)
    {
        var tier = slot.Tier;
        if (!Saves.HasKey(tier.FollowerKey) || (Saves.HoldsText(tier.FollowerKey) && Saves.GetString(tier.FollowerKey).Length == 0))
        {
            return false;
        }

        var saved = reader.ReadList<FollowerData>(tier.FollowerKey, json => [SaveJson.ReadFollower(json)], SavedRecords.RepairFollowers);
        if (saved is null)
        {
            return true;
        }

        var follower = saved[0];
        var mended = reader.Repaired.Contains(tier.FollowerKey);
        int count;
        if (Saves.HasKey(tier.CountKey))
        {
            count = reader.ReadInt(tier.CountKey, tier.Outings, 0, tier.Outings);
            mended |= reader.Repaired.Contains(tier.CountKey);
        }
        else
        {
            reader.Report($"{tier.CountKey}: missing while {tier.FollowerKey} holds a follower; its training counts its {tier.Outings} outings again");
            count = tier.Outings;
            mended = true;
        }

        if (!IsKnown(follower))
        {
            reader.Report($"{tier.FollowerKey}: a follower of kind {follower.Id} has no row in the tables; it stays in its slot but cannot be collected");
        }

        slot.Put(follower, count);
        return mended;
    }

    private static bool IsKnown(FollowerData follower) => Root.ConfigManager.FollowerConfigs.Get(follower.Id) is not null;
}
