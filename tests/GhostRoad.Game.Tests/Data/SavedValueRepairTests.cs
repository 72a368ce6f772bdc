/*
 * Seeds a RecordingStore with damaged saves, starts a PlayerRig on it and compares what PlayerData
 * then reports with what the store, the log and the toasts hold. The theory walks the BadValues
 * table: StoredValues.Hold plants the value, Init repairs it, and the Read helper turns the
 * matching property into text so that one assertion serves every row. The separate facts cover
 * effects a single read-back cannot show, such as a stage missing from the tables or fuel regained
 * while the clock runs. The seed must be in the store before Init, which does the reading and the
 * repair.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

/// <summary>
/// Every saved key holding a value the game cannot use: the value is kept exactly under a backup key, the error line
/// names the key, the player is told once, the game uses (and saves) the nearest sound value, and the next start
/// finds nothing wrong.
/// </summary>
public class SavedValueRepairTests
{
    /// <summary>
    /// Both the suffix of the expected backup keys and the value that replaces an unusable saved
    /// time, so it has to equal the rig's starting clock.
    /// </summary>
    private const long Now = PlayerRig.Start;

    /// <summary>
    /// The type of the second column matters: an int is planted in an integer slot and a string in
    /// a text slot, so "250" for Spirit and 5 for OilTime are values of the wrong kind. In lists
    /// the sound parts survive: Ability "[100,777,100,1]" drops the unknown 777 and the repeated
    /// 100 and leaves Fusion and Split, while two records for stage 1 merge into one that reads
    /// Core.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        // the key, what it holds (a number, or a text), what the game reads from it ("{top}" is the player table's last level)
        { SaveKeys.Spirit, -1000, "0" },
        { SaveKeys.Spirit, int.MinValue, "0" },
        { SaveKeys.Spirit, "250", "100" },
        { SaveKeys.Oil, -1000, "0" },
        { SaveKeys.LowTalisman, -3, "0" },
        { SaveKeys.NormalTalisman, "x", "0" },
        { SaveKeys.AdvancedTalisman, int.MaxValue, PlayerData.MaxCount.ToString() },
        { SaveKeys.HealthLevel, 0, "1" },
        { SaveKeys.HealthLevel, 999_999, "{top}" },
        { SaveKeys.SpaceLevel, -1, "1" },
        { SaveKeys.GuideId, -4, "0" },
        { SaveKeys.AdCount, -2, "0" },
        { SaveKeys.SuperCount, -9, "0" },
        { SaveKeys.OilTime, "NaN", Now.ToString() },
        { SaveKeys.OilTime, 5, Now.ToString() },
        { SaveKeys.ThreeDayTime, "-1", Now.ToString() },
        { SaveKeys.Followers, "[{\"id\":101,\"name\":-100,\"maxHealth\":10,\"critical\":7,\"Rarity\":77,\"abilities\":[100,999,100]}]", "101 health 0/10 critical 1 Normal [Fusion]" },
        { SaveKeys.Items, "[{\"id\":1,\"cost\":-5}]", "1 cost 0" },
        { SaveKeys.PassStageLevel, "[{\"id\":1,\"difficulty\":9},{\"id\":1,\"difficulty\":1}]", "1 Core, 8 entries" },
        { SaveKeys.MainPageOpen, 5, "no feature opened" },
        { SaveKeys.Ability, "[100,777,100,1]", "Fusion, Split" },
        { SaveKeys.Pickup, "[2,42]", "Bonfire" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_saved_value_the_game_cannot_use_is_kept_aside_told_once_and_replaced_by_the_nearest_sound_one(string key, object saved, string read)
    {
        LoggedErrors.Expect($"{key}: ");
        var store = new RecordingStore();
        StoredValues.Hold(store, key, saved);
        var rig = new PlayerRig(store);

        rig.Player.Init();

        // The top level is known only once the rig has its configs, so the table carries "{top}"
        // and the number is filled in here.
        Assert.Equal(read.Replace("{top}", rig.Host.Configs.PlayerConfigs.MaxLevel.ToString()), Read(rig.Player, key));
        // Assert.Single both demands exactly one backup and returns its key, so a repair that also
        // set aside an untouched key would fail here.
        var backup = Assert.Single(store.Keys, BackupKeys.IsBackup);
        Assert.Equal(BackupKeys.PrefixOf(key) + Now, backup);
        // Held returns a boxed int or a string, so this compares the kind of slot as well as the
        // value: an integer 5 backed up as the text "5" would not pass.
        Assert.Equal(saved, StoredValues.Held(store, backup));
        Assert.Equal([SaveReader.RepairedMessage], rig.Host.Toasts);

        // The second start uses the same store 60 seconds later. If the repaired value had not
        // been saved, the repair would run again and add a backup with a later suffix, which the
        // final Single would catch.
        var next = new PlayerRig(store, Now + 60);
        next.Player.Init();
        Assert.Equal(Read(rig.Player, key), Read(next.Player, key));
        Assert.Empty(next.Log.Errors);
        Assert.Empty(next.Host.Toasts);
        Assert.Single(store.Keys, BackupKeys.IsBackup);
    }

    [Fact]
    public void The_table_covers_every_saved_key()
    {
        // Reflection picks out the constants of SaveKeys, so adding a key there without a row in
        // BadValues fails this test. The new row also needs an arm in Read.
        var keys = typeof(SaveKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

        Assert.Empty(keys.Except(BadValues.Select(row => (string)row[0])));
    }

    [Fact]
    public void A_health_level_outside_the_table_no_longer_stops_an_outing()
    {
        LoggedErrors.Expect($"{SaveKeys.HealthLevel}: 999999 is outside");
        var store = new RecordingStore();
        store.SetInt(SaveKeys.HealthLevel, 999_999);
        var rig = new PlayerRig(store);

        rig.Player.Init();

        // Get returns null for a level without a row, so these assertions show that both levels
        // can be looked up after the repair, including the space level, which was not seeded.
        Assert.NotNull(rig.Host.Configs.PlayerConfigs.Get(rig.Player.HealthLevel));
        Assert.NotNull(rig.Host.Configs.PlayerConfigs.Get(rig.Player.SpaceLevel));
    }

    [Fact]
    public void A_stage_the_tables_lack_stays_in_the_save_but_is_never_the_stage_set_out_for()
    {
        LoggedErrors.Expect("Save_PassStageLevel: a saved record of kind 999 has no row in the tables");
        var store = new RecordingStore();
        // Stage 999 has the highest id and is open, so choosing the last open stage by id alone
        // would pick it. The test needs it kept in the saved text but absent from Stages.
        store.SetString(SaveKeys.PassStageLevel, "[{\"id\":1,\"difficulty\":2},{\"id\":999,\"difficulty\":4}]");
        var rig = new PlayerRig(store);

        rig.Player.Init();

        Assert.Equal(1, rig.Host.CurrentStage!.StageId);
        Assert.DoesNotContain(rig.Player.Stages, s => s.StageId == 999);
        Assert.Contains("{\"id\":999,\"difficulty\":4}", store.GetString(SaveKeys.PassStageLevel));
        Assert.Equal([SaveReader.RepairedMessage], rig.Host.Toasts);
    }

    [Fact]
    public void A_fuel_tick_saved_in_the_future_counts_as_now_so_fuel_comes_back_after_a_period()
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 10);
        // One day ahead of the rig's clock. Measured from that tick, no fuel would be due for more
        // than a day.
        store.SetString(SaveKeys.OilTime, (Now + 86_400).ToString());
        var rig = new PlayerRig(store);

        rig.Player.Init();
        // Long enough for one unit of fuel and too short for two, so 10 becomes exactly 11 if the
        // period is counted from the start.
        rig.RunSeconds(301);

        Assert.Equal(11, rig.Player.Oil);
        Assert.Contains(rig.Log.Lines, l => l.Message.Contains("later than now"));
        // A tick in the future is logged but not announced, unlike the unusable values in the
        // table, which raise a toast.
        Assert.Empty(rig.Host.Toasts);
    }

    [Fact]
    public void A_clock_set_back_during_play_restarts_the_fuel_period_instead_of_stopping_it()
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 10);
        var rig = PlayerRig.Started(store);
        rig.RunSeconds(100);

        // The clock now stands 3,500 seconds before the start, and after 302 more it is still
        // about 3,200 short of it. A tick kept from before the change would therefore yield
        // nothing, and only a restarted period brings the 11th unit.
        rig.Clock.Advance(-3600);
        rig.RunSeconds(302);

        Assert.Equal(11, rig.Player.Oil);
        Assert.Contains(rig.Log.Lines, l => l.Message.Contains("later than now"));
    }

    [Fact]
    public void A_fuel_tick_of_nan_does_not_fill_the_tank()
    {
        LoggedErrors.Expect($"{SaveKeys.OilTime}: is not a Unix time");
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, 3);
        store.SetString(SaveKeys.OilTime, "NaN");
        var rig = new PlayerRig(store);

        rig.Player.Init();

        // Arithmetic on NaN could make the elapsed time meaningless, so the tank must stay at 3
        // and the stored tick must become the current time.
        Assert.Equal(3, rig.Player.Oil);
        Assert.Equal(Now.ToString(), store.GetString(SaveKeys.OilTime));
    }

    /// <summary>
    /// Renders the property behind a key as the text used in BadValues. List entries are flattened
    /// to the fields the repair may change, and an unlisted key throws so that a missing arm cannot
    /// pass as an empty result.
    /// </summary>
    private static string Read(PlayerData p, string key) => key switch
    {
        SaveKeys.Spirit => p.Spirit.ToString(),
        SaveKeys.Oil => p.Oil.ToString(),
        SaveKeys.LowTalisman => p.LowTalisman.ToString(),
        SaveKeys.NormalTalisman => p.NormalTalisman.ToString(),
        SaveKeys.AdvancedTalisman => p.AdvancedTalisman.ToString(),
        SaveKeys.HealthLevel => p.HealthLevel.ToString(),
        SaveKeys.SpaceLevel => p.SpaceLevel.ToString(),
        SaveKeys.GuideId => p.GuideId.ToString(),
        SaveKeys.AdCount => p.AdCount.ToString(),
        SaveKeys.SuperCount => p.SuperCount.ToString(),
        SaveKeys.OilTime => p.OilTime,
        SaveKeys.ThreeDayTime => p.ThreeDayTime,
        SaveKeys.Followers => string.Join("; ", p.GetFollowers().Select(f => $"{f.Id} health {f.Health}/{f.MaxHealth} critical {f.Critical} {f.Rarity} [{string.Join(", ", f.Abilities)}]")),
        SaveKeys.Items => string.Join("; ", p.GetItems().Select(i => $"{i.Id} cost {i.Cost}")),
        SaveKeys.PassStageLevel => $"1 {p.GetStageAndDifficulty(1)!.Difficulty}, {p.Stages.Count} entries",
        SaveKeys.MainPageOpen => p.AdOpened || p.GameRoomOpened || p.SpiritShopOpened || p.FirmOpened || p.FurnaceOpened || p.GetRareCard ? "a feature opened" : "no feature opened",
        SaveKeys.Ability => string.Join(", ", p.FindAbilityTypes),
        SaveKeys.Pickup => string.Join(", ", p.FindPickupTypes),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "a key this table does not cover"),
    };
}
