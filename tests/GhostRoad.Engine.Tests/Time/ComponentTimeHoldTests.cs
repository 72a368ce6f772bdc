/*
 * Puts HoldsTimeScale on a cover object and follows the world's clock while the cover is shown,
 * hidden, shown again and destroyed. A second test lets frames pass under the hold to compare game
 * time with real time.
 */
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Engine.Time;

namespace GhostRoad.Engine.Tests.Time;

public class ComponentTimeHoldTests
{
    [Fact]
    public void A_cover_holds_the_game_still_only_while_it_is_shown_and_its_hold_ends_with_it()
    {
        var (world, _) = TestWorld.Create();
        var host = new HeadlessHost(world);
        var cover = world.CreateObject("Cover");
        var hold = cover.AddComponent<HoldsTimeScale>();
        host.Step();
        Assert.Equal(0, world.Clock.TimeScale);

        cover.SetActive(false);
        // No step comes between, so hiding or showing must change the scale at once.
        Assert.Equal(1, world.Clock.TimeScale);
        cover.SetActive(true);
        Assert.Equal(0, world.Clock.TimeScale);

        cover.Destroy();
        host.Step();
        Assert.Equal(1, world.Clock.TimeScale);
        Assert.False(world.Clock.Holds.IsHeld(hold, ""));
    }

    [Fact]
    public void A_still_game_stops_game_time_but_not_real_time_from_the_next_frame()
    {
        var (world, _) = TestWorld.Create();
        var host = new HeadlessHost(world);
        var cover = world.CreateObject("Cover");
        cover.AddComponent<HoldsTimeScale>();
        var time = world.Clock.Time;
        var real = world.Clock.RealTime;

        // Sixty steps add one second of real time, compared to three decimals, while game time
        // must match exactly.
        host.Step(60);

        Assert.Equal(time, world.Clock.Time);
        Assert.Equal(real + 1, world.Clock.RealTime, 3);
    }
}
