/*
 * Restarts a player from a save with 20 fuel and a known last tick, with the clock moved while the
 * game was closed. Closed prepares the store and the clock, Init settles the time that has passed,
 * and RunSeconds then lets the game run on.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Data;
using GhostRoad.Tests.Shared;
using static GhostRoad.Game.Tests.Time.ClockMoves;

namespace GhostRoad.Game.Tests.Time;

/// <summary>Fuel regenerates a point per 300 s of the wall clock, however the player moves it while the game is closed.</summary>
public class FuelClockScenarioTests
{
    private const long LastTick = 1_766_400_000;

    [Theory]
    [InlineData("a day forward", Day)]
    [InlineData("a year forward", Year)]
    public void A_clock_put_forward_fills_the_tank_once_to_its_cap_and_moves_the_tick_on_by_whole_periods(string move, long seconds)
    {
        // The extra 120 s are an unfinished period. A day holds 288 whole periods, far more than
        // the 10 points missing, so the tank stops at 30 while the saved tick still moves on the
        // full day and leaves the 120 s over.
        var rig = Closed(oil: 20, reopenedAt: LastTick + seconds + 120);

        rig.Player.Init();

        Assert.True(rig.Player.Oil == 30, move);
        Assert.Equal((LastTick + seconds).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Store.GetString(SaveKeys.OilTime));
    }

    [Theory]
    [InlineData("a day back", -Day)]
    [InlineData("a year back", -Year)]
    public void A_clock_put_back_gives_no_fuel_and_the_next_point_comes_one_period_after_the_start_not_when_the_clock_catches_up(string move, long seconds)
    {
        var rig = Closed(oil: 20, reopenedAt: LastTick + seconds);

        rig.Player.Init();
        rig.RunSeconds(299);
        Assert.True(rig.Player.Oil == 20, move);

        // This brings the run to 302 s, just past one period of 300 s, so exactly one point has
        // come.
        rig.RunSeconds(3);
        Assert.Equal(21, rig.Player.Oil);
    }

    private static PlayerRig Closed(int oil, long reopenedAt)
    {
        var store = new RecordingStore();
        store.SetInt(SaveKeys.Oil, oil);
        store.SetString(SaveKeys.OilTime, LastTick.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new PlayerRig(store, reopenedAt);
    }
}
