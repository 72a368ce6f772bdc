/*
 * Covers the controls during a drive: switching lanes, stopping and starting the car, pausing and
 * speeding up, and the minimap that mirrors the car. Tests set out through RoadRun, and those that
 * need the car on its lane drive 1.2 s first. Input goes in through the host as clicks or keys,
 * and the effect is read from the manager, the car's position and the world clock's time scale.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Road;

[Collection(GameCollection.Name)]
public class LaneScenarioTests
{
    [Fact]
    public void The_lane_button_and_the_arrow_keys_switch_lanes_in_a_tenth_of_a_second_and_the_minimap_follows()
    {
        var run = RoadRun.SetOut();
        run.Drive(1.2f);
        var map = GameUI.Current!.Minimap;
        // The minimap's own lane markers give the heights that its car icon must reach.
        var down = map.Object.Find("Down")!.LocalPosition.Y;
        var up = map.Object.Find("Up")!.LocalPosition.Y;

        run.Game.Host.Click("GameUI/ChangeBtn");
        run.Drive(0.12f);

        Assert.True(run.Manager.CarOnRoadDown);
        Assert.Equal(RoadManager.RoadDownPos, run.Car.Object.Position.Y, 3);
        Assert.Equal(down, map.Car.LocalPosition.Y, 3);
        Assert.False(run.Game.Host.IsVisible("GameUI/MoveTip"));

        // The car is already on the lower lane: the down key selects a lane and does not toggle,
        // so nothing may change.
        run.Game.Host.PressKey(Key.Down);
        run.Drive(0.12f);
        Assert.True(run.Manager.CarOnRoadDown);

        run.Game.Host.PressKey(Key.W);
        run.Drive(0.12f);
        Assert.False(run.Manager.CarOnRoadDown);
        Assert.Equal(RoadManager.RoadUpPos, run.Car.Object.Position.Y, 3);
        Assert.Equal(up, map.Car.LocalPosition.Y, 3);
    }

    [Fact]
    public void No_lane_switch_while_fighting()
    {
        var run = RoadRun.SetOut();
        run.Drive(1.2f);
        run.Manager.IsFighting = true;

        run.Game.Host.Click("GameUI/ChangeBtn");
        // Twice the length of a switch, so one that had wrongly begun would be finished and
        // visible.
        run.Drive(0.2f);

        Assert.False(run.Manager.CarOnRoadDown);
        Assert.Equal(RoadManager.RoadUpPos, run.Car.Object.Position.Y, 3);
    }

    [Fact]
    public void The_start_trigger_shows_the_minimap_and_its_car_icon_reaches_the_fight_mark_with_the_car()
    {
        var run = RoadRun.SetOut();
        var map = GameUI.Current!.Minimap;
        Assert.False(map.Object.ActiveSelf);

        run.DriveUntil(() => map.Object.ActiveSelf, "the start trigger");
        // Taken as the start trigger fires, where the icon begins its way. The comparisons round
        // to whole units, because the triggers fire on a frame and not at an exact position.
        var startX = map.Car.LocalPosition.X;
        run.DriveUntil(() => run.Manager.SceneState == GhostRoad.Game.Enums.SceneState.Fight, "the fight trigger");

        Assert.Equal(-440f, startX, 0);
        Assert.Equal(map.Object.Find("Fight")!.LocalPosition.X, map.Car.LocalPosition.X, 0);
    }

    [Fact]
    public void Move_false_stops_the_car_at_once_with_idle_and_move_true_drives_with_walk()
    {
        var run = RoadRun.SetOut();
        run.Drive(1.2f);
        Assert.Equal("walk", run.Car.Animation.State.GetCurrent(0)!.Animation.Name);

        // Velocity and animation are checked before any frame runs, so the stop must take effect
        // inside the call. The 30 frames after it show that nothing sets the car moving again.
        run.Car.Move(false);
        var x = run.Car.Object.Position.X;
        Assert.Equal(System.Numerics.Vector2.Zero, run.Car.Rd2D.Velocity);
        Assert.Equal("idle", run.Car.Animation.State.GetCurrent(0)!.Animation.Name);
        run.Game.Host.Step(30);
        Assert.Equal(x, run.Car.Object.Position.X, 3);

        run.Car.Move(true);
        run.Game.Host.Step(30);
        Assert.True(run.Car.Object.Position.X > x + 3);
    }

    /// <summary>
    /// Both rows follow the same course, one by keys and one by the screen's buttons, and must
    /// reach the same time scales: 2 while held, 1 on release, 0 when paused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_and_hold_to_speed_up_set_the_time_scale(bool byKeys)
    {
        var run = RoadRun.SetOut();
        var clock = run.Game.World.Clock;
        var host = run.Game.Host;

        if (byKeys)
        {
            // A held key is noticed when a frame runs, so each change needs a Step. The pointer
            // branch needs none, as the button reacts at once.
            host.Input.SetKey(Key.Space, true);
            host.Step();
            Assert.Equal(2f, clock.TimeScale);
            host.Input.SetKey(Key.Space, false);
            host.Step();
            Assert.Equal(1f, clock.TimeScale);
            host.PressKey(Key.Escape);
        }
        else
        {
            var speed = host.ScreenPointOf("GameUI/SpeedBtn");
            host.PointerDown(speed);
            Assert.Equal(2f, clock.TimeScale);
            host.PointerUp(speed);
            Assert.Equal(1f, clock.TimeScale);
            host.Click("GameUI/PauseBtn");
        }

        Assert.Equal(0f, clock.TimeScale);
        Assert.True(host.IsVisible("GameUI/PauseMask"));
        // While paused, the speed-up and lane keys must be ignored; otherwise space would set the
        // stopped clock going behind the mask.
        host.PressKey(Key.Space);
        host.PressKey(Key.Down);
        Assert.Equal(0f, clock.TimeScale);
        Assert.False(run.Manager.CarOnRoadDown);

        if (byKeys)
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Click("GameUI/PauseMask/ContinueBtn");
        }

        Assert.Equal(1f, clock.TimeScale);
        Assert.False(host.IsVisible("GameUI/PauseMask"));
    }
}
