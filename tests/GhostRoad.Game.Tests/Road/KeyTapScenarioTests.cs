/*
 * Taps keys while the car drives and checks that a press and release between two frames is still
 * noticed, for lane switches and for the speed-up. Each test first drives 1.2 s, by which time the
 * car is on the upper lane.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Road;

/// <summary>Keys pressed and released within one frame, as a quick tap between two frames comes.</summary>
[Collection(GameCollection.Name)]
public class KeyTapScenarioTests
{
    [Theory]
    [InlineData(Key.Down, Key.Up)]
    [InlineData(Key.S, Key.W)]
    public void A_tapped_key_switches_the_lane(Key down, Key up)
    {
        var run = RoadRun.SetOut();
        run.Drive(1.2f);

        run.Game.Host.TapKey(down);
        // A switch takes 0.1 s, so 0.12 s is enough for the car to reach the lane's exact height.
        run.Drive(0.12f);
        Assert.True(run.Manager.CarOnRoadDown);
        Assert.Equal(RoadManager.RoadDownPos, run.Car.Object.Position.Y, 3);

        run.Game.Host.TapKey(up);
        run.Drive(0.12f);
        Assert.False(run.Manager.CarOnRoadDown);
        Assert.Equal(RoadManager.RoadUpPos, run.Car.Object.Position.Y, 3);
    }

    [Fact]
    public void A_tapped_space_speeds_the_car_up_for_that_frame_only()
    {
        var run = RoadRun.SetOut();
        run.Drive(1.2f);
        var clock = run.Game.World.Clock;

        run.Game.Host.TapKey(Key.Space);
        // Read straight after the tap, since the very next frame sets the scale back to 1.
        Assert.Equal(2f, clock.TimeScale);

        run.Game.Host.Step();
        Assert.Equal(1f, clock.TimeScale);
    }
}
