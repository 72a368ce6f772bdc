/*
 * Checks two helpers that need no running game: whether a timestamp falls on an earlier UTC day
 * than a given moment, and the text shown for an enum value.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;

namespace GhostRoad.Game.Tests.Core;

public class HelperTests
{
    private static readonly long TodayNoon = new DateTimeOffset(2026, 12, 22, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// The calendar day decides, not the hours passed: one second before midnight counts as
    /// yesterday although noon is barely twelve hours later, while midnight itself is already
    /// today. Any earlier day counts too, and a future one does not.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21T23:59:59Z", true)]
    [InlineData("2026-11-02T08:00:00Z", true)]
    [InlineData("2026-12-22T00:00:00Z", false)]
    [InlineData("2026-12-22T23:59:59Z", false)]
    [InlineData("2027-01-05T00:00:00Z", false)]
    public void A_moment_is_from_yesterday_when_its_UTC_date_is_before_today(string moment, bool expected)
    {
        var timestamp = DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        Assert.Equal(expected, Helper.IsTimestampFromYesterday(timestamp, TodayNoon));
    }

    /// <summary>
    /// The parameter is a plain Enum so that one theory can mix several enum types. The last case
    /// has no text of its own and gives its member name.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Normal, "游魂")]
    [InlineData(Rarity.Epic, "鬼王")]
    [InlineData(StageDifficulty.Unlock, "未解锁")]
    [InlineData(StageDifficulty.Core, "核心")]
    [InlineData(PickupType.Recover, "医疗包")]
    [InlineData(PickupType.ItemTrader, "道具商")]
    [InlineData(TrainType.Primary, "Primary")]
    public void Display_texts_come_from_the_enum_or_fall_back_to_the_name(Enum value, string expected)
    {
        Assert.Equal(expected, Helper.GetDescription(value));
    }
}
