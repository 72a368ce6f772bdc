/*
 * Starts the game on saves whose daily counts or calendar hold unusable values and checks the
 * repair. Each test writes the bad value into a store before the game boots, then opens the page
 * that reads it. The bad value must survive under a backup key, the player must be told, and a
 * usable value must take its place. The count test also restarts on the same store to show that
 * the repair lasts.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Time;
using GhostRoad.Game.Tests.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Shops;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Shops;

/// <summary>The daily rules' own saved values, when they hold what the game cannot use.</summary>
[Collection(GameCollection.Name)]
public class ShopSavesScenarioTests
{
    /// <summary>
    /// Each row gives the key, the value saved and the count the game should read. Numbers go to
    /// the nearer end of 0 to 3, so 7 reads as 3 and -2 as 0, while text reads as 0.
    /// </summary>
    public static TheoryData<string, object, int> BadCounts => new()
    {
        { ShopKeys.LotteryTime, 7, 3 },
        { ShopKeys.LotteryTime, -2, 0 },
        { ShopKeys.LotteryTime, "two", 0 },
        { ShopKeys.ThreeDayGetCount, 9, 3 },
        { ShopKeys.ThreeDayGetCount, -1, 0 },
        { ShopKeys.ThreeDayGetCount, "x", 0 },
    };

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void A_count_the_game_cannot_use_is_kept_aside_told_and_replaced_by_the_nearest_sound_one(string key, object saved, int read)
    {
        LoggedErrors.Expect($"{key}: ");
        var store = new RecordingStore();
        StoredValues.Hold(store, key, saved);
        // Dates the lottery count to the day the game starts on. Otherwise it could be dropped as
        // an earlier day's count, and 7 would not show up as 3.
        store.SetInt(ShopKeys.LotteryDay, LocalCalendar.DateOf(ShopRig.Noon, TimeZoneInfo.Utc).DayNumber);
        var rig = ShopRig.InHub(store: store);

        // Opening the page is what reads the count, so this has to come before the checks of the
        // toast and the store.
        Assert.Equal(read, Count(rig, key));

        Assert.Equal(SaveReader.RepairedMessage, rig.LastToast);
        // Exactly one backup may exist, and it must hold the value as it was saved, text or
        // number.
        Assert.Equal(saved, StoredValues.Held(store, Assert.Single(store.Keys, k => k.StartsWith(BackupKeys.PrefixOf(key), StringComparison.Ordinal))));
        Assert.Equal(read, store.GetInt(key));
        var again = rig.Restart();
        Assert.Equal(read, Count(again, key));
        Assert.NotEqual(SaveReader.RepairedMessage, again.LastToast);
    }

    /// <summary>
    /// The first value is not JSON. The other two are, but one has Day 0 and the other a negative
    /// Seen, and they must be refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("not a day count")]
    [InlineData("{\"Seen\":1766400000,\"Behind\":null,\"Day\":0}")]
    [InlineData("{\"Seen\":-5,\"Behind\":null,\"Day\":739600}")]
    public void A_day_count_that_cannot_be_read_is_kept_aside_and_counting_starts_again_today(string saved)
    {
        LoggedErrors.Expect($"{ShopKeys.Calendar}: ");
        var store = new RecordingStore();
        store.SetString(ShopKeys.Calendar, saved);
        var rig = ShopRig.InHub(store: store);

        var page = rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage());

        Assert.Equal(1, page.CanCount);
        Assert.Equal(SaveReader.RepairedMessage, rig.LastToast);
        Assert.Equal(saved, store.GetString(Assert.Single(store.Keys, k => k.StartsWith(BackupKeys.PrefixOf(ShopKeys.Calendar), StringComparison.Ordinal))));
        Assert.Contains($"\"Day\":{LocalCalendar.DateOf(ShopRig.Noon, TimeZoneInfo.Utc).DayNumber}", store.GetString(ShopKeys.Calendar), StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the page that uses the key and returns its count. A key other than LotteryTime is
    /// taken to be the three-day count.
    /// </summary>
    private static int Count(ShopRig rig, string key) => key == ShopKeys.LotteryTime
        ? rig.Open<SlotMachines>(ui => ui.OpenSlotMachines()).LotteryTime
        : rig.Open<ThreeDayPage>(ui => ui.OpenThreeDayPage()).Count;
}
