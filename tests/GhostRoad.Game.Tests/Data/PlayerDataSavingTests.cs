/*
 * Drives PlayerData on a PlayerRig and reads back from the rig's store which keys were written and
 * how they were grouped into transactions. PlayerRig.Started runs Init and then forgets the writes
 * so far, so what the store records afterwards belongs to the change under test. The tests of a
 * first start and of a change before loading build the rig directly, because there Init itself
 * matters. A restart is played by building a second rig over the same store and running its Init,
 * which leaves the store as the one link between the two players.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

/// <summary>Every change of the player's data saves itself, each change as one transaction.</summary>
public class PlayerDataSavingTests
{
    /// <summary>
    /// The order counts: the tests compare these keys as a sequence with the recorded transaction.
    /// Changing any one asset, such as Spirit, is expected to write all seven.
    /// </summary>
    private static readonly string[] AssetKeys =
        [SaveKeys.Spirit, SaveKeys.Oil, SaveKeys.LowTalisman, SaveKeys.NormalTalisman, SaveKeys.AdvancedTalisman, SaveKeys.AdCount, SaveKeys.SuperCount];

    /// <summary>
    /// When a stage is cleared, these three are expected straight after the asset keys in the same
    /// transaction.
    /// </summary>
    private static readonly string[] LevelKeys = [SaveKeys.HealthLevel, SaveKeys.SpaceLevel, SaveKeys.PassStageLevel];

    /// <summary>A change made with no save call after it, and how the next start reads it back.</summary>
    private static readonly Dictionary<string, (Action<PlayerData> Change, Func<PlayerData, string> Read, string Expected)> ChangesWithoutSaveCalls = new()
    {
        ["Spirit"] = (p => p.Spirit = 7, p => $"{p.Spirit}", "7"),
        ["Oil"] = (p => p.Oil = 12, p => $"{p.Oil}", "12"),
        ["LowTalisman"] = (p => p.LowTalisman = 3, p => $"{p.LowTalisman}", "3"),
        ["NormalTalisman"] = (p => p.NormalTalisman = 2, p => $"{p.NormalTalisman}", "2"),
        ["AdvancedTalisman"] = (p => p.AdvancedTalisman = 1, p => $"{p.AdvancedTalisman}", "1"),
        ["AdCount"] = (p => p.AdCount = 4, p => $"{p.AdCount}", "4"),
        ["SuperCount"] = (p => p.SuperCount = 5, p => $"{p.SuperCount}", "5"),
        ["HealthLevel"] = (p => p.HealthLevel = 3, p => $"{p.HealthLevel}", "3"),
        ["SpaceLevel"] = (p => p.SpaceLevel = 2, p => $"{p.SpaceLevel}", "2"),
        ["GuideId"] = (p => p.GuideId = 6, p => $"{p.GuideId}", "6"),
        ["AdOpened"] = (p => p.AdOpened = true, p => $"{p.AdOpened}", "True"),
        ["GameRoomOpened"] = (p => p.GameRoomOpened = true, p => $"{p.GameRoomOpened}", "True"),
        ["SpiritShopOpened"] = (p => p.SpiritShopOpened = true, p => $"{p.SpiritShopOpened}", "True"),
        ["FirmOpened"] = (p => p.FirmOpened = true, p => $"{p.FirmOpened}", "True"),
        ["FurnaceOpened"] = (p => p.FurnaceOpened = true, p => $"{p.FurnaceOpened}", "True"),
        ["GetRareCard"] = (p => p.GetRareCard = true, p => $"{p.GetRareCard}", "True"),
        ["UseOil"] = (p => p.UseOil(5), p => $"{p.Oil}", "25"),
        ["AddOil"] = (p => p.AddOil(30, canLimit: true), p => $"{p.Oil}", "60"),
        ["AdvanceGuide saved"] = (p => p.AdvanceGuide(save: true), p => $"{p.GuideId}", "1"),
        ["CheckFindAbility"] = (p => p.CheckFindAbility([AbilityType.Split, AbilityType.Poison]), p => string.Join(",", p.FindAbilityTypes), "Fusion,Split,Poison"),
        ["CheckPickup"] = (p => p.CheckPickup(PickupType.Altar), p => string.Join(",", p.FindPickupTypes), "Altar"),
        ["RemoveFollower"] = (p => p.RemoveFollower(p.GetFollowers()[0]), p => $"{p.FollowerCount()}", "3"),
        ["AddItem"] = (p => p.AddItem(new ItemData(1, 4)), p => string.Join(",", p.GetItems().Select(i => $"{i.Id}:{i.Cost}")), "1:4"),
        ["PassLevel"] = (p => p.PassLevel(new StageAndDifficulty(1, StageDifficulty.Central)), p => $"{p.GetStageAndDifficulty(2)!.Difficulty}", "Edge"),
    };

    /// <summary>
    /// Each theory row carries just the dictionary key, a plain string that the runner can show by
    /// name; the test looks the delegates up again with it.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangesWithoutSaveCalls.Keys);

    /// <summary>
    /// Runs once per dictionary entry. A new entry needs a change that really alters a freshly
    /// started player, since setting a value it already has writes nothing and the single
    /// transaction would be missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_with_no_save_call_after_it_is_saved_as_one_transaction_and_comes_back_at_the_next_start(string change)
    {
        // Expected values build on the first-start state: 30 fuel minus 5 reads 25, 30 plus 30
        // past the limit reads 60, and four starters minus one leaves 3.
        var (apply, read, expected) = ChangesWithoutSaveCalls[change];
        var rig = PlayerRig.Started();

        apply(rig.Player);

        // Fails on no transaction as well as on two, so a change that saved itself in several
        // steps would be caught here.
        Assert.Single(rig.Store.Transactions);
        // The new rig has its own PlayerData, so the value can come from nowhere but the store.
        // Its clock stands at the same start time, so no fuel is earned in between and the fuel
        // cases keep their exact numbers.
        var next = new PlayerRig(rig.Store);
        next.Player.Init();
        Assert.Equal(expected, read(next.Player));
    }

    [Fact]
    public void Setting_a_value_writes_its_whole_group_in_the_saved_order_and_setting_the_same_value_writes_nothing()
    {
        var rig = PlayerRig.Started();

        rig.Player.Spirit = 7;
        // Spirit is already 7 here, and HealthLevel is already 1 after a first start, so neither
        // this line nor the next may add a transaction.
        rig.Player.Spirit = 7;
        rig.Player.HealthLevel = 1;

        // Assert.Single returns the one recorded transaction, whose keys are then compared in
        // order.
        Assert.Equal(AssetKeys, Assert.Single(rig.Store.Transactions));
    }

    [Fact]
    public void A_first_start_is_saved_as_one_transaction()
    {
        var rig = new PlayerRig();

        rig.Player.Init();

        // The assets, followers and items are absent: a first start leaves them at their starting
        // values without writing them.
        Assert.Equal(
            [SaveKeys.HealthLevel, SaveKeys.SpaceLevel, SaveKeys.PassStageLevel, SaveKeys.Ability, SaveKeys.Pickup, SaveKeys.OilTime, SaveKeys.ThreeDayTime],
            Assert.Single(rig.Store.Transactions));
    }

    [Fact]
    public void Clearing_a_stage_saves_the_assets_the_levels_and_what_the_task_check_changed_as_one_transaction()
    {
        var rig = PlayerRig.Started();
        // Takes the place of the task check that the host runs while PassLevel is still at work.
        // Its own change to Spirit must join the open transaction instead of starting a second
        // one.
        rig.Host.OnStagePassed = () => rig.Player.Spirit += 20;

        rig.Player.PassLevel(new StageAndDifficulty(1, StageDifficulty.Edge));

        Assert.Equal(AssetKeys.Concat(LevelKeys), Assert.Single(rig.Store.Transactions));
        // The first start gives 100 spirit and the callback adds 20.
        Assert.Equal(120, rig.Store.GetInt(SaveKeys.Spirit));
    }

    /// <summary>
    /// Transactions nest: ending an inner one writes nothing, and the end of the outermost one
    /// writes every group changed since it began.
    /// </summary>
    [Fact]
    public void Changes_inside_a_transaction_are_saved_together_when_the_outermost_one_ends()
    {
        var rig = PlayerRig.Started();
        var p = rig.Player;

        using (p.Transaction())
        {
            p.Spirit += 50;
            using (p.Transaction())
            {
                p.AddFollower(FollowerData.DeepClone(p.GetFollowers()[0]));
                p.PassLevel(new StageAndDifficulty(1, StageDifficulty.Central));
            }

            // The inner transaction has ended by now, yet the outer one still holds all the
            // changes back.
            Assert.Empty(rig.Store.Transactions);
        }

        // Followers come last although AddFollower ran before PassLevel: the keys follow the fixed
        // order of the groups, not the order of the calls.
        Assert.Equal(AssetKeys.Concat(LevelKeys).Append(SaveKeys.Followers), Assert.Single(rig.Store.Transactions));
        Assert.Equal(150, rig.Store.GetInt(SaveKeys.Spirit));
        Assert.Equal(5, SaveJson.ReadList<FollowerData>(rig.Store.GetString(SaveKeys.Followers)).Count);
    }

    [Fact]
    public void A_transaction_left_by_an_exception_still_saves_what_memory_already_holds()
    {
        var rig = PlayerRig.Started();
        // The using declaration disposes the transaction while the exception leaves the method,
        // and that disposal is what saves Spirit. The exception still has to reach the caller.
        void FailHalfWay()
        {
            using var transaction = rig.Player.Transaction();
            rig.Player.Spirit = 3;
            throw new InvalidOperationException("a page failed half way");
        }

        Assert.Throws<InvalidOperationException>(FailHalfWay);

        Assert.Equal(3, rig.Store.GetInt(SaveKeys.Spirit));
    }

    [Fact]
    public void A_fuel_tick_saves_its_time_and_the_fuel_as_one_transaction()
    {
        var store = new RecordingStore();
        // Seeded before the start so that Init loads it, and below 30 because a full tank does not
        // regenerate.
        store.SetInt(SaveKeys.Oil, 20);
        var rig = PlayerRig.Started(store);

        // One second past the 300-second period, since after exactly 300 seconds the unit has not
        // been granted yet.
        rig.RunSeconds(301);

        Assert.Equal(AssetKeys.Append(SaveKeys.OilTime), Assert.Single(store.Transactions));
        Assert.Equal(21, store.GetInt(SaveKeys.Oil));
    }

    [Fact]
    public void A_change_before_the_save_is_loaded_never_overwrites_it()
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Spirit, 500);
        // Drops the seeding write above, so that an empty Writes list speaks for the early change
        // alone.
        store.ForgetWrites();
        var rig = new PlayerRig(store);

        rig.Player.Spirit = 3;

        Assert.Empty(store.Writes);
        Assert.Contains(rig.Log.Lines, l => l.Message.Contains("before the save was loaded"));
        // Loading replaces the early 3 with the saved 500, so a change made before Init is lost
        // and the save survives.
        rig.Player.Init();
        Assert.Equal(500, rig.Player.Spirit);
    }

    [Fact]
    public void A_guide_step_kept_in_memory_is_not_there_after_a_restart_until_a_saved_step_writes_it()
    {
        var rig = PlayerRig.Started();

        rig.Player.AdvanceGuide(save: false);
        rig.Player.AdvanceGuide(save: false);

        Assert.Equal(2, rig.Player.GuideId);
        // Both steps raised GuideId in memory without touching the store, which is why the
        // restarted player below reads 0.
        Assert.Empty(rig.Store.Writes);
        var restarted = new PlayerRig(rig.Store);
        restarted.Player.Init();
        Assert.Equal(0, restarted.Player.GuideId);

        // The saved step writes the whole current value, 2 plus 1, so the two steps kept in memory
        // are saved along with it.
        rig.Player.AdvanceGuide(save: true);
        Assert.Equal(3, rig.Store.GetInt(SaveKeys.GuideId));
    }
}
