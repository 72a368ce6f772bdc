/*
 * Drives TrainManager through a booted game: starting, counting down, collecting and cancelling a
 * training, the two ad trainings with their time window, and loading what was saved. The tests
 * mostly get a rig from GrowthRig.InHub, give the player a follower, call the manager directly
 * without any page, then look at the player, the slot and the store. A training follows AddTrain,
 * MakeProgress once per outing, then FinishTrain when the count is zero, or CancelTrain. Restart
 * boots a second game on the same store, so what it shows must have come from saved data.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Growth;

/// <summary>
/// Classes that name the same xUnit collection do not run in parallel with one another, so two
/// booted games from this collection never overlap in time.
/// </summary>
[Collection(GameCollection.Name)]
public class TrainManagerScenarioTests
{
    /// <summary>
    /// The columns are the slot, its Spirit cost, the outings it needs, and the attack and health
    /// it adds. Both theories below run on these rows, so a changed price or gain is corrected here
    /// once.
    /// </summary>
    public static TheoryData<TrainType, int, int, int, int> Tiers => new()
    {
        { TrainType.Primary, 10, 1, 1, 2 },
        { TrainType.Middle, 20, 3, 2, 3 },
        { TrainType.Advanced, 30, 5, 3, 4 },
    };

    /// <summary>
    /// Traced for Middle: Spirit goes from 100 to 80, the slot counts down from 3, and a kind 4
    /// follower with attack 3, maximum health 7 and current health 5 comes back with 5, 10 and 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_training_takes_the_follower_and_its_cost_stays_its_outings_and_gives_it_back_stronger(TrainType type, int cost, int outings, int attack, int health)
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        var follower = rig.Give(4);
        // Lowered below the maximum of 7 so that the two health numbers differ: the gain must be
        // added to the current health, not fill it up.
        follower.Health = 5;

        Assert.True(rig.Training.AddTrain(type, follower));
        Assert.Multiple(
            () => Assert.DoesNotContain(follower, rig.Player.GetFollowers()),
            () => Assert.Equal(100 - cost, rig.Player.Spirit),
            () => Assert.Same(follower, rig.Training.Slot(type).Follower),
            () => Assert.Equal(outings, rig.Training.Slot(type).Count),
            () => Assert.Contains(follower, rig.Training.GetTrainedFollowers()));

        // The refusals are checked before each outing, so the last pass proves that a count of 1
        // is still too early and that only the final MakeProgress completes the training.
        for (var i = 0; i < outings; i++)
        {
            Assert.False(rig.Training.HaveTrainCompleted());
            Assert.False(rig.Training.FinishTrain(type));
            rig.Training.MakeProgress();
        }

        Assert.True(rig.Training.HaveTrainCompleted());
        Assert.True(rig.Training.FinishTrain(type));
        Assert.Multiple(
            () => Assert.Contains(follower, rig.Player.GetFollowers()),
            () => Assert.True(rig.Training.Slot(type).IsEmpty),
            () => Assert.Equal((3 + attack, 7 + health, 5 + health), (follower.Attack, follower.MaxHealth, follower.Health)),
            () => Assert.True(follower.TrainState[type]),
            () => Assert.Equal(new[] { type }, follower.TrainState.Where(t => t.Value).Select(t => t.Key)),
            () => Assert.False(rig.Training.HaveTrainCompleted()));
    }

    /// <summary>
    /// Spirit starts at 35, enough for the dearest slot: Advanced takes it to 5 and cancelling
    /// brings it back to 35. The single outing does not reduce the refund. For Primary that outing
    /// already brings the count to 0, so a finished training that was not collected can be
    /// cancelled too, and then gives no gain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tiers))]
    public void Cancelling_gives_the_follower_back_unchanged_and_the_cost_back_in_full(TrainType type, int cost, int outings, int attack, int health)
    {
        // The rows are shared with the test above, which needs these columns; here the outcome is
        // the same whatever they hold.
        _ = (cost, outings, attack, health);
        var rig = GrowthRig.InHub(p => p.Spirit = 35);
        var follower = rig.Give(6, Rarity.Rare);
        rig.Training.AddTrain(type, follower);
        rig.Training.MakeProgress();

        Assert.True(rig.Training.CancelTrain(type));

        Assert.Multiple(
            () => Assert.Equal(35, rig.Player.Spirit),
            () => Assert.Contains(follower, rig.Player.GetFollowers()),
            () => Assert.Equal((2, 11, 11), (follower.Attack, follower.MaxHealth, follower.Health)),
            () => Assert.DoesNotContain(true, follower.TrainState.Values),
            () => Assert.True(rig.Training.Slot(type).IsEmpty),
            () => Assert.Equal(TrainManager.SpiritReturned, rig.LastToast));
    }

    public static TheoryData<string> Refusals => new() { "slot in use", "not owned", "Spirit short" };

    /// <summary>
    /// Each case breaks just one condition of a Middle training, which costs 20 Spirit. With the
    /// slot in use the first training leaves 80, so money is no obstacle there, and 19 is one short
    /// of the price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_training_that_cannot_start_changes_nothing(string why)
    {
        var rig = GrowthRig.InHub(p => p.Spirit = why == "Spirit short" ? 19 : 100);
        var first = rig.Give(1);
        var second = rig.Give(2);
        if (why == "slot in use")
        {
            rig.Training.AddTrain(TrainType.Middle, first);
        }
        else if (why == "not owned")
        {
            rig.Player.RemoveFollower(second);
        }

        // The state is taken after the case has been set up, since the slot-in-use case has
        // already spent Spirit and moved a follower. The list is copied so that a later change to
        // the player's collection could not change the expected value as well.
        var spirit = rig.Player.Spirit;
        var owned = rig.Player.GetFollowers().ToList();
        var slot = rig.Training.Slot(TrainType.Middle).Follower;

        Assert.False(rig.Training.AddTrain(TrainType.Middle, second));
        Assert.Multiple(
            () => Assert.Equal(spirit, rig.Player.Spirit),
            () => Assert.Equal(owned, rig.Player.GetFollowers()),
            () => Assert.Same(slot, rig.Training.Slot(TrainType.Middle).Follower));
    }

    /// <summary>
    /// Primary needs one outing, so the second and third must leave its count at 0 rather than take
    /// it below. The Spirit of 90 is 100 less Primary's 10, which also shows that the refused
    /// cancel of the empty Advanced slot refunds nothing.
    /// </summary>
    [Fact]
    public void An_empty_slot_cannot_be_collected_or_cancelled_and_an_outing_only_counts_down_to_zero()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        rig.Training.AddTrain(TrainType.Primary, rig.Give(1));
        for (var i = 0; i < 3; i++)
        {
            rig.Training.MakeProgress();
        }

        Assert.Multiple(
            () => Assert.False(rig.Training.FinishTrain(TrainType.Middle)),
            () => Assert.False(rig.Training.CancelTrain(TrainType.Advanced)),
            () => Assert.Equal(0, rig.Training.PrimaryCount),
            () => Assert.Equal(90, rig.Player.Spirit));
    }

    /// <summary>
    /// The follower leaves the collection and enters the slot in the same transaction as the
    /// payment. Were these separate writes, a stop between them could save the follower in both
    /// places or in neither, or a payment without a training.
    /// </summary>
    [Fact]
    public void Starting_a_training_saves_the_collection_the_Spirit_and_the_slot_in_one_write()
    {
        var store = new RecordingStore();
        var rig = GrowthRig.InHub(p => p.Spirit = 50, store);
        var follower = rig.Give(3);
        // Booting and giving the follower write to the store as well; forgetting those writes
        // leaves only what AddTrain does. The set comparison lets the transaction carry further
        // keys.
        store.ForgetWrites();

        rig.Training.AddTrain(TrainType.Advanced, follower);

        var write = Assert.Single(store.Transactions);
        Assert.Superset(new HashSet<string> { SaveKeys.Followers, SaveKeys.Spirit, "AdvancedFollower", "AdvancedCount" }, write.ToHashSet());
    }

    /// <summary>
    /// The one outing takes Advanced from 5 to 4 and Primary from 1 to 0, so the restarted game
    /// must report a completed training. Spirit is 100 - 30 - 10 = 60.
    /// </summary>
    [Fact]
    public void Slots_survive_a_restart_and_keep_their_records_counts_and_flags()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        var follower = rig.Give(9, Rarity.Epic, AbilityType.Cold, AbilityType.Claw);
        // Differs from the table's number, so the restored follower must come from its saved
        // record and not be built anew from its kind.
        follower.Attack = 7;
        rig.Training.AddTrain(TrainType.Advanced, follower);
        rig.Training.AddTrain(TrainType.Primary, rig.Give(2));
        rig.Training.MakeProgress();
        rig.Training.DoAdAttrTrain(rig.Player.GetFollowers()[0]);

        var again = rig.Restart();

        var kept = again.Training.AdvancedFollowerData!;
        Assert.Multiple(
            () => Assert.Equal((9, Rarity.Epic, 7), (kept.Id, kept.Rarity, kept.Attack)),
            () => Assert.Equal(new[] { AbilityType.Cold, AbilityType.Claw }, kept.Abilities),
            () => Assert.Equal(4, again.Training.AdvancedCount),
            () => Assert.Equal(0, again.Training.PrimaryCount),
            () => Assert.Null(again.Training.MiddleFollowerData),
            () => Assert.True(again.Training.AdAttrTrain),
            () => Assert.False(again.Training.AdAbilityTrain),
            () => Assert.Equal(60, again.Player.Spirit),
            () => Assert.DoesNotContain(again.Player.GetFollowers(), f => f.Id == 9),
            () => Assert.True(again.Training.HaveTrainCompleted()));
    }

    /// <summary>
    /// The saved record has no training entry, so TrainState loads empty instead of holding a false
    /// for each slot. The picker and the training must therefore accept a missing key as untrained.
    /// Primary then adds 1 and 2, taking attack from 2 to 3 and maximum health from 7 to 9.
    /// </summary>
    [Fact]
    public void A_follower_saved_before_training_existed_trains_and_keeps_its_training_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // Stored before the boot, because the player's followers are read from the store while the
        // game starts.
        store.SetString(SaveKeys.Followers, """[{"id":5,"name":7,"maxHealth":7,"attack":2,"attackSpeed":0.75,"range":2.5,"speed":1.3,"critical":0.1,"cost":2,"isPlayer":true,"abilities":[16],"Rarity":0}]""");
        var rig = GrowthRig.InHub(p => p.Spirit = 100, store);
        var old = rig.Player.GetFollowers().Single(f => f.Id == 5);
        Assert.Empty(old.TrainState);

        var picked = Assert.Single(PickerOrder.ForTraining(rig.Player.GetFollowers(), [], TrainType.Primary), f => f.Id == 5);
        rig.Training.AddTrain(TrainType.Primary, picked);
        rig.Training.MakeProgress();
        rig.Training.FinishTrain(TrainType.Primary);
        var again = rig.Restart();

        var trained = again.Player.GetFollowers().Single(f => f.Id == 5);
        Assert.Equal((3, 9, true), (trained.Attack, trained.MaxHealth, trained.TrainState[TrainType.Primary]));
    }

    /// <summary>
    /// The window keeps its first opening time over a restart: 7000 seconds later, 7200 - 7000 =
    /// 200 seconds are left. If a later start wrote its own time, the full two hours would come
    /// back each time.
    /// </summary>
    [Fact]
    public void The_first_start_opens_the_ad_training_window_once_and_later_starts_keep_it()
    {
        var rig = GrowthRig.InHub();
        Assert.Equal("1766400000", rig.Store.GetString(TrainManager.SaveAdTrainTime));

        var later = rig.Restart(GrowthRig.Start + 7000);

        Assert.Multiple(
            () => Assert.Equal("1766400000", later.Training.TrainTime),
            () => Assert.Equal("1766400000", later.Store.GetString(TrainManager.SaveAdTrainTime)),
            () => Assert.Equal(200, later.Training.AdTrainSecondsLeft),
            () => Assert.True(later.Training.IsAdTrainOffered));
    }

    /// <summary>
    /// Boots the game directly, since GrowthRig.InHub would first make the store that of a
    /// returning player and enter the hub. The window's start is thus held in memory only.
    /// </summary>
    [Fact]
    public void Before_the_player_agrees_to_the_terms_the_window_is_open_but_nothing_is_written()
    {
        var store = new RecordingStore();
        var game = GameHarness.Boot(store);
        game.Host.Step(3);

        Assert.Equal("1766400000", game.Root.TrainManager.TrainTime);
        Assert.Empty(store.Writes);
    }

    /// <summary>
    /// The columns are a label, the seconds the clock moves from the start, and the seconds that
    /// must be left. Moving forward past the end gives 0, never a negative number, and moving back
    /// gives the full 7200, not 7200 + 86,400.
    /// </summary>
    public static TheoryData<string, long, long> Clocks => new()
    {
        { "a minute in", 60, 7140 },
        { "a day forward", 86_400, 0 },
        { "a day back", -86_400, AdTrainWindow.Seconds },
        { "a year forward", 365L * 86_400, 0 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void The_ad_training_window_never_runs_longer_than_its_two_hours_whichever_way_the_clock_moves(string move, long seconds, long left)
    {
        _ = move;
        var rig = GrowthRig.InHub();

        // The running game must follow the moved clock at once, and Restart uses that same moved
        // time by default. Both readings must agree, so restarting neither gains nor loses window
        // time.
        rig.Game.Clock.Now = GrowthRig.Start + seconds;
        var seenNow = rig.Training.AdTrainSecondsLeft;
        var restarted = rig.Restart().Training.AdTrainSecondsLeft;

        Assert.Equal((left, left), (seenNow, restarted));
        Assert.Equal(left > 0, rig.Training.IsAdTrainOffered);
    }

    /// <summary>
    /// The offer ends by use as well as by time: after one training it still stands, after both it
    /// is gone, although the clock has not moved and the full window remains.
    /// </summary>
    [Fact]
    public void The_ad_trainings_are_not_offered_once_both_are_used_even_inside_the_window()
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Player.GetFollowers()[0];

        rig.Training.DoAdAttrTrain(follower);
        Assert.True(rig.Training.IsAdTrainOffered);
        rig.Training.DoAdAbilityTrain(follower, AbilityType.Critical);

        Assert.False(rig.Training.IsAdTrainOffered);
        Assert.Equal(AdTrainWindow.Seconds, rig.Training.AdTrainSecondsLeft);
    }

    /// <summary>
    /// Maximum health goes from 10 to 25 and attack from 3 to 8. Current health is filled to the
    /// new maximum of 25, not raised from 4 to 19. The second call is refused and must write
    /// nothing, as just one transaction is expected; it holds both the follower and the used flag,
    /// so neither can be saved without the other.
    /// </summary>
    [Fact]
    public void The_attribute_training_adds_fifteen_health_and_five_attack_past_the_limits_once_and_saves_with_the_follower()
    {
        var store = new RecordingStore();
        var rig = GrowthRig.InHub(store: store);
        var follower = rig.Give(4, Rarity.Normal, AbilityType.Critical);
        (follower.Health, follower.MaxHealth, follower.Attack) = (4, 10, 3);
        store.ForgetWrites();

        Assert.True(rig.Training.DoAdAttrTrain(follower));
        Assert.False(rig.Training.DoAdAttrTrain(follower));

        Assert.Multiple(
            () => Assert.Equal((25, 25, 8), (follower.MaxHealth, follower.Health, follower.Attack)),
            () => Assert.Equal(1, store.GetInt(TrainManager.SaveAdAttrTrain)),
            () => Assert.Superset(new HashSet<string> { SaveKeys.Followers, TrainManager.SaveAdAttrTrain }, Assert.Single(store.Transactions).ToHashSet()),
            () => Assert.Contains("\"maxHealth\":25", store.GetString(SaveKeys.Followers), StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row already has the ability to be taught. The third has four others and is
    /// refused although Critical is not among them.
    /// </summary>
    public static TheoryData<AbilityType[], bool> AbilityCases => new()
    {
        { [AbilityType.Bag], true },
        { [AbilityType.Bag, AbilityType.Critical], false },
        { [AbilityType.Bag, AbilityType.Cold, AbilityType.Poison, AbilityType.Grow], false },
    };

    /// <summary>
    /// A refusal must leave the abilities, the flag and its saved value as they were, so the
    /// training is not used up. In the second row the follower owns Critical, yet FindAbilityTypes
    /// lacks it: a successful teaching adds it there, being given such a follower does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(AbilityCases))]
    public void The_ability_training_teaches_a_mark_the_follower_can_take_and_is_then_used(AbilityType[] has, bool taught)
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Give(5, Rarity.Normal, has);

        Assert.Equal(taught, rig.Training.DoAdAbilityTrain(follower, AbilityType.Critical));

        Assert.Multiple(
            () => Assert.Equal(taught, rig.Training.AdAbilityTrain),
            () => Assert.Equal(taught ? 1 : 0, rig.Store.GetInt(TrainManager.SaveAdAbilityTrain)),
            () => Assert.Equal(taught ? [.. has, AbilityType.Critical] : has, follower.Abilities),
            () => Assert.Equal(taught, rig.Player.FindAbilityTypes.Contains(AbilityType.Critical)));
        // Binding only where the first teaching succeeded: the training is then used for other
        // followers too. After a refusal it is still unused, so the result of this call is left
        // open.
        Assert.False(rig.Training.DoAdAbilityTrain(rig.Give(1), AbilityType.Critical) && taught);
    }

    public static TheoryData<string, string, string, string[]> DamagedSlots => new()
    {
        // the follower key, the count key (blank: missing), the slot as loaded (kind and count, or empty), what the log says
        { """{"id":3,"name":9,"maxHealth":9,"attack":2,"cost":2,"isPlayer":true,"abilities":[]}""", "", "3 3", ["MiddleCount: missing"] },
        { """{"id":3,"name":9,"maxHealth":9,"attack":2,"cost":2,"isPlayer":true,"abilities":[]}""", "42", "3 3", ["MiddleCount: 42 is outside 0..3"] },
        { "not json", "2", "empty", ["MiddleFollower: the saved text cannot be read"] },
        { """{"id":77,"name":9,"maxHealth":9,"attack":2,"cost":2,"isPlayer":true,"abilities":[]}""", "1", "77 1", ["MiddleFollower: a follower of kind 77"] },
    };

    /// <summary>
    /// An unusable count becomes Middle's full 3 outings, and unreadable text empties the slot. A
    /// follower of an unknown kind stays in the slot with its count. In each case the player gets
    /// the repair message and no training counts as completed.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void A_slot_the_game_cannot_use_as_saved_is_mended_kept_aside_and_said_once(string follower, string count, string expected, string[] said)
    {
        // The errors are logged while the game loads, so they must be announced before the boot
        // below.
        foreach (var line in said)
        {
            LoggedErrors.Expect(line);
        }

        var store = new MemoryPreferenceStore();
        store.SetString("MiddleFollower", follower);
        // A blank count leaves the key out of the store altogether, which is the missing-count
        // case.
        if (count.Length > 0)
        {
            store.SetInt("MiddleCount", int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
        }

        var rig = GrowthRig.InHub(store: store);

        var slot = rig.Training.Slot(TrainType.Middle);
        Assert.Equal(expected, slot.Follower is { } f ? $"{f.Id} {slot.Count}" : "empty");
        Assert.Equal(SaveReader.RepairedMessage, rig.LastToast);
        Assert.False(rig.Training.HaveTrainCompleted());
        if (expected == "empty")
        {
            // The unreadable text is moved to a key of its own rather than lost, and the slot's
            // key is cleared so that the next start does not meet it again.
            Assert.Contains(store.Keys, k => k.StartsWith("MiddleFollower.unreadable.", StringComparison.Ordinal));
            Assert.Equal("", store.GetString("MiddleFollower"));
        }
        else if (expected.StartsWith("77", StringComparison.Ordinal))
        {
            // The slot counts as occupied: its follower can neither be handed back nor be replaced
            // by another, and its record is still in the store after a restart.
            Assert.False(rig.Training.CancelTrain(TrainType.Middle));
            Assert.False(rig.Training.AddTrain(TrainType.Middle, rig.Player.GetFollowers()[0]));
            Assert.Contains("\"id\":77", rig.Restart().Store.GetString("MiddleFollower"), StringComparison.Ordinal);
        }
        else
        {
            // The mended count must have been written back, so that the store holds 3 instead of
            // the missing or out-of-range value.
            Assert.Equal(slot.Count, rig.Restart().Store.GetInt("MiddleCount"));
        }
    }
}
