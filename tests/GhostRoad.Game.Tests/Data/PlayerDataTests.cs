/*
 * Checks the rules of PlayerData: the first start, loading, fuel, stage progress, discoveries, the
 * collection and damaged saves. Each test builds a PlayerRig, which wires the player to a
 * recording store, a manual clock and a fake host. Saved values have to be put in the store before
 * Init, because Init is what reads them. Results are then read from the player, from the store's
 * text and from what the host was told, such as toasts and passed stages. Tests that look at later
 * writes call ForgetWrites or begin with PlayerRig.Started, so that set-up writes do not count.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

public class PlayerDataTests
{
    /// <summary>
    /// The rig's clock starts at this moment unless told otherwise, so expected times can be worked
    /// out from it.
    /// </summary>
    private const long Now = PlayerRig.Start;

    [Fact]
    public void A_first_start_gives_the_four_starters_100_spirit_full_fuel_and_stage_1_on_edge()
    {
        var rig = new PlayerRig();

        rig.Player.Init();

        var p = rig.Player;
        Assert.Equal(new[] { 101, 102, 103, 104 }, p.GetFollowers().Select(f => f.Id));
        Assert.All(p.GetFollowers(), f => Assert.Equal((true, Rarity.Normal), (f.IsPlayer, f.Rarity)));
        Assert.All(p.GetFollowers(), f => Assert.Equal(new[] { AbilityType.Fusion }, f.Abilities));
        Assert.Equal((100, 30, 1, 1, 0, 0), (p.Spirit, p.Oil, p.HealthLevel, p.SpaceLevel, p.GuideId, p.SuperCount));
        // Unlock is the value of a stage that has not been opened yet, despite its name; seven of
        // the eight stages begin with it.
        Assert.Equal(new[] { StageDifficulty.Edge }.Concat(Enumerable.Repeat(StageDifficulty.Unlock, 7)), p.Stages.Select(s => s.Difficulty));
        Assert.Equal(Enumerable.Range(1, 8), p.Stages.Select(s => s.StageId));
        // The host must get the very object from the stage list, not an equal copy, so progress
        // made on that object shows through both.
        Assert.Same(p.GetStageAndDifficulty(1), rig.Host.CurrentStage);
        Assert.Equal(new[] { AbilityType.Fusion }, p.FindAbilityTypes);
        Assert.Empty(p.GetItems());
        Assert.False(p.AdOpened || p.GameRoomOpened || p.SpiritShopOpened || p.FirmOpened || p.FurnaceOpened || p.GetRareCard);
    }

    /// <summary>
    /// The collection stays unwritten until it first changes, so a player who never changed it gets
    /// the starters again at the next start.
    /// </summary>
    [Fact]
    public void A_first_start_writes_the_times_discoveries_and_stage_progress_but_not_the_collection()
    {
        var rig = new PlayerRig();

        rig.Player.Init();

        // Both sides are sorted and repeats removed, so this checks which keys are written and not
        // their order.
        Assert.Equal(
            new[] { SaveKeys.Ability, SaveKeys.OilTime, SaveKeys.PassStageLevel, SaveKeys.Pickup, SaveKeys.ThreeDayTime, SaveKeys.HealthLevel, SaveKeys.SpaceLevel }.Order(),
            rig.Store.Writes.Distinct().Order());
        // Times are kept as text holding whole Unix seconds.
        Assert.Equal("1766400000", rig.Store.GetString(SaveKeys.OilTime));
        Assert.Equal("1766400000", rig.Store.GetString(SaveKeys.ThreeDayTime));
        // Enums are saved as their numbers; Fusion, the one ability known from the start, is 100.
        Assert.Equal("[100]", rig.Store.GetString(SaveKeys.Ability));
        Assert.Equal("[]", rig.Store.GetString(SaveKeys.Pickup));
        Assert.StartsWith("[{\"id\":1,\"difficulty\":1},{\"id\":2,\"difficulty\":0}", rig.Store.GetString(SaveKeys.PassStageLevel));
        Assert.False(rig.Store.HasKey(SaveKeys.Followers));
        // Missing keys are a normal first start and not damage, so the player is told nothing.
        Assert.Empty(rig.Host.Toasts);
    }

    [Fact]
    public void A_saved_player_comes_back_as_saved_and_its_own_times_are_not_rewritten()
    {
        var store = new RecordingStore();
        var first = PlayerRig.Started(store);
        first.Player.AddFollower(FollowerData.DeepClone(first.Player.GetFollowers()[0]));
        // The AddFollower that follows writes the whole list, so this changed health goes into the
        // save with it.
        first.Player.GetFollowers()[4].Health = 2;
        first.Player.AddFollower(new FollowerData(first.Host.Configs.FollowerConfigs.Get(8)!, true, Rarity.Epic, new List<AbilityType> { AbilityType.Spring }));
        first.Player.AddItem(new ItemData(first.Host.Configs.ItemConfigs.Get(2)!));
        first.Player.Spirit = 7;

        // Ten seconds is less than one 300-second fuel period, so OilTime has no reason to move
        // and both times must read as first saved.
        var second = new PlayerRig(store, Now + 10);
        second.Player.Init();

        // The clone shares id 101 with its source: ids repeat in the collection, and the order of
        // adding is kept.
        Assert.Equal(new[] { 101, 102, 103, 104, 101, 8 }, second.Player.GetFollowers().Select(f => f.Id));
        Assert.Equal(2, second.Player.GetFollowers()[4].Health);
        Assert.Equal(1.55f, second.Player.GetFollowers()[5].AttackSpeed);
        Assert.Equal((2, 2), (second.Player.GetItems()[0].Id, second.Player.GetItems()[0].Cost));
        Assert.Equal(7, second.Player.Spirit);
        Assert.Equal("1766400000", second.Player.ThreeDayTime);
        Assert.Equal("1766400000", second.Player.OilTime);
    }

    [Fact]
    public void An_older_save_with_three_feature_flags_reads_the_missing_three_as_false()
    {
        var store = new RecordingStore();
        // The flags are saved by position. A shorter list fills the first ones, in the order of
        // the tuple below, and the rest read as false.
        store.SetString(SaveKeys.MainPageOpen, "[true,true,true]");
        var rig = new PlayerRig(store);

        rig.Player.Init();

        var p = rig.Player;
        Assert.Equal((true, true, true, false, false, false), (p.AdOpened, p.GameRoomOpened, p.SpiritShopOpened, p.FirmOpened, p.FurnaceOpened, p.GetRareCard));
        p.FurnaceOpened = true;
        // The next save writes all six positions, which brings the older list up to full length;
        // FurnaceOpened is the fifth.
        Assert.Equal("[true,true,true,false,true,false]", store.GetString(SaveKeys.MainPageOpen));
    }

    /// <summary>
    /// One unit is earned per whole 300 seconds. Closed for 1000 seconds gives 3 units and moves
    /// the saved time by 900, so the remaining 100 seconds still count towards the next unit. From
    /// 28 that stops at 30, while 45 stays 45 because the limit never takes fuel away. The time
    /// moves on even when no fuel could be added, and 299 seconds change nothing.
    /// </summary>
    [Theory]
    [InlineData(28, 1000, 30, 900)]
    [InlineData(10, 1000, 13, 900)]
    [InlineData(30, 1000, 30, 900)]
    [InlineData(45, 650, 45, 600)]
    [InlineData(10, 300, 11, 300)]
    [InlineData(10, 299, 10, 0)]
    [InlineData(10, 0, 10, 0)]
    public void Fuel_earned_while_the_game_was_closed_is_caught_up_by_whole_periods_up_to_30(int oil, long closedFor, int expectedOil, long oilTimeMoves)
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, oil);
        store.SetString(SaveKeys.OilTime, (Now - closedFor).ToString());
        var rig = new PlayerRig(store);

        rig.Player.Init();

        Assert.Equal(expectedOil, rig.Player.Oil);
        Assert.Equal(expectedOil, store.GetInt(SaveKeys.Oil));
        // Moving the time to now instead of by whole periods would lose the remainder.
        Assert.Equal((Now - closedFor + oilTimeMoves).ToString(), store.GetString(SaveKeys.OilTime));
    }

    [Fact]
    public void Fuel_ticks_on_game_time_and_a_pause_grants_at_most_one_unit_when_it_ends()
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 20);
        var rig = new PlayerRig(store);
        rig.Player.Init();

        // After exactly 300 seconds the unit is not there yet; the next second brings it and sets
        // OilTime to the current wall clock.
        rig.RunSeconds(300);
        Assert.Equal(20, rig.Player.Oil);
        rig.RunSeconds(1);
        Assert.Equal(21, rig.Player.Oil);
        Assert.Equal(21, store.GetInt(SaveKeys.Oil));
        Assert.Equal((Now + 301).ToString(), rig.Player.OilTime);

        // A hold at scale 0 stops game time, while RunSeconds keeps moving the wall clock. The
        // fuel routine runs on game time, so 1000 seconds pass without a unit.
        rig.World.Clock.Holds.Hold(rig.World.Clock, "test", 0);
        rig.RunSeconds(1000);
        Assert.Equal(21, rig.Player.Oil);

        // Scale 1 under the same name lets game time run again. More than three periods have
        // passed on the wall clock by then, yet one unit is granted.
        rig.World.Clock.Holds.Hold(rig.World.Clock, "test", 1);
        rig.RunSeconds(1);
        Assert.Equal(22, rig.Player.Oil);
        // 301 seconds before the pause, 1000 during it and 1 after it: the time jumps to now, so
        // the rest of the pause cannot be claimed later.
        Assert.Equal((Now + 1302).ToString(), rig.Player.OilTime);
    }

    [Fact]
    public void Running_init_again_reloads_and_keeps_a_single_fuel_routine()
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 20);
        var rig = new PlayerRig(store);
        rig.Player.Init();
        // Written to the store behind the player's back, so reading 55 later proves that Init
        // loads again.
        store.SetInt(SaveKeys.Spirit, 55);

        rig.Player.Init();
        rig.Player.Init();
        // Three Inits have run. If each had left its own fuel routine running, one period could
        // grant more than a single unit.
        rig.RunSeconds(301);

        Assert.Equal(55, rig.Player.Spirit);
        Assert.Equal(21, rig.Player.Oil);
        // Loading replaces the collection instead of adding to it, otherwise the four starters
        // would pile up.
        Assert.Equal(4, rig.Player.FollowerCount());
    }

    /// <summary>
    /// With canLimit false the sum stops at 30, so 28 plus 5 gives 30, but an amount already above,
    /// such as 35, is left alone. With canLimit true there is no stop at 30, so 25 plus 30 gives
    /// 55.
    /// </summary>
    [Theory]
    [InlineData(30, 5, false, 30)]
    [InlineData(28, 5, false, 30)]
    [InlineData(20, 5, false, 25)]
    [InlineData(35, 5, false, 35)]
    [InlineData(30, 30, true, 60)]
    [InlineData(25, 30, true, 55)]
    public void AddOil_stops_at_30_unless_the_reward_may_go_past_it(int oil, int amount, bool canLimit, int expected)
    {
        var rig = PlayerRig.Started();
        rig.Player.Oil = oil;
        // Setting the fuel above may itself have written the key, which would spoil the check for
        // writes below.
        rig.Store.ForgetWrites();

        rig.Player.AddOil(amount, canLimit);

        Assert.Equal(expected, rig.Player.Oil);
        // The key may be written just when the amount really changed.
        Assert.Equal(expected != oil, rig.Store.Writes.Contains(SaveKeys.Oil));
    }

    [Fact]
    public void Fuel_above_30_does_not_regenerate()
    {
        var rig = PlayerRig.Started();
        // Goes past the limit to 60, which the timer must neither raise nor cut back to 30.
        rig.Player.AddOil(30, canLimit: true);

        rig.RunSeconds(301);

        Assert.Equal(60, rig.Player.Oil);
    }

    [Fact]
    public void UseOil_without_enough_fuel_says_so_opens_the_fuel_page_and_changes_nothing()
    {
        var rig = PlayerRig.Started();
        rig.Player.Oil = 4;
        rig.Store.ForgetWrites();

        // The call refuses as a whole: it takes no partial payment, and the return value tells the
        // caller not to go on.
        Assert.False(rig.Player.UseOil(5));

        Assert.Equal(4, rig.Player.Oil);
        Assert.Equal(new[] { "燃油不足" }, rig.Host.Toasts);
        Assert.Equal(1, rig.Host.AddOilPagesOpened);
        Assert.Empty(rig.Store.Writes);
    }

    [Fact]
    public void UseOil_with_enough_fuel_pays_and_saves()
    {
        var rig = PlayerRig.Started();
        rig.Player.Oil = 5;

        // Having exactly the price is enough.
        Assert.True(rig.Player.UseOil(5));

        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, rig.Store.GetInt(SaveKeys.Oil, -1));
        Assert.Equal(0, rig.Host.AddOilPagesOpened);
    }

    /// <summary>
    /// The count goes down by one per stage passed and stops at 0, so it never turns negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    public void Passing_a_stage_counts_the_super_talisman_down_to_0(int before, int after)
    {
        var rig = PlayerRig.Started();
        rig.Player.SuperCount = before;

        rig.Player.PassLevel(new StageAndDifficulty(1, StageDifficulty.Edge));

        // Setting 0 on a fresh player writes nothing, so in the first row the key exists because
        // PassLevel saves the asset group even when no asset changed.
        Assert.Equal(after, rig.Store.GetInt(SaveKeys.SuperCount, -1));
    }

    [Fact]
    public void Passing_a_stage_unlocks_tells_the_tasks_and_saves_assets_then_levels()
    {
        var rig = PlayerRig.Started();
        var cleared = new StageAndDifficulty(1, StageDifficulty.Edge);
        rig.Player.PassLevel(cleared);
        // Clearing stage 1 on Central moves it on to Deep and opens stage 2 on Edge, which makes
        // stage 2 the last stage.
        rig.Player.PassLevel(new StageAndDifficulty(1, StageDifficulty.Central));

        Assert.Equal((StageDifficulty.Deep, StageDifficulty.Edge), (rig.Player.GetStageAndDifficulty(1)!.Difficulty, rig.Player.GetStageAndDifficulty(2)!.Difficulty));
        Assert.Same(rig.Player.GetStageAndDifficulty(2), rig.Player.GetLastStage());
        Assert.Same(cleared, rig.Host.PassedStages[0]);
        // The first ten writes belong to the first PassLevel, seven assets and then three levels;
        // the second call writes its own after them.
        Assert.Equal(
            new[] { SaveKeys.Spirit, SaveKeys.Oil, SaveKeys.LowTalisman, SaveKeys.NormalTalisman, SaveKeys.AdvancedTalisman, SaveKeys.AdCount, SaveKeys.SuperCount, SaveKeys.HealthLevel, SaveKeys.SpaceLevel, SaveKeys.PassStageLevel },
            rig.Store.Writes.Take(10));
        Assert.Contains("{\"id\":1,\"difficulty\":3},{\"id\":2,\"difficulty\":1}", rig.Store.GetString(SaveKeys.PassStageLevel));
    }

    [Fact]
    public void New_abilities_are_recorded_in_order_each_with_a_tip_and_known_ones_are_skipped()
    {
        var rig = PlayerRig.Started();

        // Fusion is known from the start and Split comes twice, so two new abilities and two tips
        // are expected from four entries.
        rig.Player.CheckFindAbility(new List<AbilityType> { AbilityType.Split, AbilityType.Fusion, AbilityType.Poison, AbilityType.Split });

        Assert.Equal(new[] { AbilityType.Fusion, AbilityType.Split, AbilityType.Poison }, rig.Player.FindAbilityTypes);
        Assert.Equal(new[] { AbilityType.Split, AbilityType.Poison }, rig.Host.AbilityTips);
        Assert.Equal("[100,1,10]", rig.Store.GetString(SaveKeys.Ability));
    }

    [Fact]
    public void A_road_event_is_new_only_the_first_time()
    {
        var rig = PlayerRig.Started();

        Assert.True(rig.Player.CheckPickup(PickupType.Bonfire));
        Assert.False(rig.Player.CheckPickup(PickupType.Bonfire));
        Assert.True(rig.Player.CheckPickup(PickupType.Altar));

        // Saved in the order of discovery, Bonfire as 2 and Altar as 0; the repeated Bonfire adds
        // nothing.
        Assert.Equal("[2,0]", rig.Store.GetString(SaveKeys.Pickup));
    }

    [Fact]
    public void Removing_takes_out_only_that_very_record()
    {
        var rig = PlayerRig.Started();
        // Equal in content but a different object. Since ids may repeat, removal goes by
        // reference, and an unknown object changes and writes nothing.
        var twin = FollowerData.DeepClone(rig.Player.GetFollowers()[0]);

        rig.Player.RemoveFollower(twin);
        Assert.Empty(rig.Store.Writes);
        rig.Player.RemoveFollower(rig.Player.GetFollowers()[0]);

        Assert.Equal(new[] { 102, 103, 104 }, rig.Player.GetFollowers().Select(f => f.Id));
        Assert.Equal(3, SaveJson.ReadList<FollowerData>(rig.Store.GetString(SaveKeys.Followers)).Count);
    }

    [Fact]
    public void An_unreadable_follower_list_is_kept_aside_once_told_once_and_the_starters_take_its_place()
    {
        var store = new RecordingStore();
        LoggedErrors.Expect("Save_Followers: the saved text cannot be read");
        // JSON cut off in the middle of a record, so the list cannot be read at all.
        store.SetString(SaveKeys.Followers, "[{\"id\":101,\"name\":");
        var rig = new PlayerRig(store);

        rig.Player.Init();
        // A second load must not make another backup or show the message again, which the single
        // backup and single toast below confirm.
        rig.Player.Init();

        Assert.Equal(new[] { 101, 102, 103, 104 }, rig.Player.GetFollowers().Select(f => f.Id));
        // Unlike on a plain first start, the starters are written here, so the key holds readable
        // text again.
        Assert.Equal(new[] { 101, 102, 103, 104 }, SaveJson.ReadList<FollowerData>(store.GetString(SaveKeys.Followers)).Select(f => f.Id));
        var backup = Assert.Single(store.Keys, k => k.StartsWith("Save_Followers.unreadable.", StringComparison.Ordinal));
        Assert.Equal("[{\"id\":101,\"name\":", store.GetString(backup));
        Assert.Equal([SaveReader.RepairedMessage], rig.Host.Toasts);

        // Later saves go to the normal key and must leave the backup exactly as it was.
        rig.Player.RemoveFollower(rig.Player.GetFollowers()[3]);
        Assert.Equal(3, SaveJson.ReadList<FollowerData>(store.GetString(SaveKeys.Followers)).Count);
        Assert.Equal("[{\"id\":101,\"name\":", store.GetString(backup));
    }

    [Theory]
    [InlineData(SaveKeys.Items)]
    [InlineData(SaveKeys.PassStageLevel)]
    [InlineData(SaveKeys.MainPageOpen)]
    [InlineData(SaveKeys.Ability)]
    [InlineData(SaveKeys.Pickup)]
    public void Every_unreadable_list_key_is_backed_up_and_the_game_goes_on(string key)
    {
        var store = new RecordingStore();
        LoggedErrors.Expect($"{key}: the saved text cannot be read");
        store.SetString(key, "{broken");
        var rig = new PlayerRig(store);

        rig.Player.Init();

        // The callback reports every name as free, so this gives the first-choice backup name for
        // the key at this time.
        Assert.Equal("{broken", store.GetString(BackupKeys.Free(key, Now, _ => false)));
        Assert.Equal(4, rig.Player.FollowerCount());
        // Holds even when the stage list itself is the broken key: the player still ends up on a
        // stage.
        Assert.NotNull(rig.Host.CurrentStage);
    }

    [Fact]
    public void A_saved_follower_of_a_kind_the_tables_lack_stays_in_the_save_but_out_of_the_collection()
    {
        var store = new RecordingStore();
        LoggedErrors.Expect("Save_Followers: a saved record of kind 999 has no row in the tables");
        LoggedErrors.Expect("Save_Items: a saved record of kind 77 has no row in the tables");
        // Health is saved under the key "name", hence the numbers there. Kinds 999 and 77 have no
        // row in the tables, while kind 1 has one.
        store.SetString(SaveKeys.Followers, "[{\"id\":999,\"name\":5,\"maxHealth\":5},{\"id\":1,\"name\":6,\"maxHealth\":6}]");
        store.SetString(SaveKeys.Items, "[{\"id\":77,\"cost\":1},{\"id\":1,\"cost\":3}]");
        var rig = new PlayerRig(store);
        rig.Player.Init();

        Assert.Equal(new[] { 1 }, rig.Player.GetFollowers().Select(f => f.Id));
        Assert.Equal(new[] { 1 }, rig.Player.GetItems().Select(i => i.Id));

        // Adding one record to each list makes both keys be written again, the moment when the
        // unknown records could get lost.
        rig.Player.AddFollower(new FollowerData(rig.Host.Configs.FollowerConfigs.Get(2)!, true, Rarity.Normal, null));
        rig.Player.AddItem(new ItemData(rig.Host.Configs.ItemConfigs.Get(2)!));

        // The ids are sorted first, so where the kept records stand in the saved list is left
        // open.
        Assert.Equal(new[] { 1, 2, 999 }, SaveJson.ReadList<FollowerData>(store.GetString(SaveKeys.Followers)).Select(f => f.Id).Order());
        Assert.Equal(new[] { 1, 2, 77 }, SaveJson.ReadItems(store.GetString(SaveKeys.Items), rig.Host.Configs.ItemConfigs).Select(i => i.Id).Order());
    }

    [Fact]
    public void Without_a_host_init_loads_nothing_and_only_warns()
    {
        var rig = new PlayerRig();
        // PlayerRig always sets a host, so it has to be taken away again before Init.
        rig.Player.Host = null;

        rig.Player.Init();

        Assert.Equal(0, rig.Player.FollowerCount());
        Assert.Empty(rig.Store.Writes);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Other code may ask the player before loading has happened, so the getters must answer with
    /// empty lists, 0 and a null last stage instead of throwing.
    /// </summary>
    [Fact]
    public void Before_init_every_list_is_empty_and_every_number_0()
    {
        var p = new PlayerRig().Player;

        Assert.Equal((0, 0, 0, 0), (p.Spirit, p.Oil, p.FollowerCount(), p.Stages.Count));
        Assert.Empty(p.GetItems());
        Assert.Empty(p.FindAbilityTypes);
        Assert.Null(p.GetLastStage());
    }
}
