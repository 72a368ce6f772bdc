/*
 * Follows a run across its scene objects, from hub to road to fight and back to the hub. Each
 * switch places the new object at the End marker of the previous one, makes it LastSceneObject and
 * removes the old one only after SceneRemovalDelay. Tests therefore keep a reference to the old
 * object before switching. Going back to the hub is the exception: it clears everything at once
 * and starts again at the origin.
 */
using System.Numerics;
using GhostRoad.Engine.Audio;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Road;

[Collection(GameCollection.Name)]
public class RoadLegScenarioTests
{
    [Fact]
    public void Setting_out_through_the_line_up_and_stage_pages_fills_the_run_and_lays_the_road_at_the_hubs_end()
    {
        var run = RoadRun.InHub();
        var manager = run.Manager;
        var hub = manager.LastSceneObject!;
        var hubEnd = hub.Find("End")!.Position;
        // Leftovers from an earlier run, which setting out must overwrite: mana becomes 2 and
        // spirit 0.
        manager.Mana = 7;
        manager.Spirit = 40;

        run.SetOutFromHub();

        Assert.Equal(new[] { 101, 102, 103, 104 }, manager.CurFollowerData.Select(f => f.Id));
        Assert.Equal(manager.CurFollowerData, manager.BackupFollowerCards);
        // The run holds the player's own follower objects and not copies, so a change to one
        // during the run also changes the owned follower.
        Assert.All(manager.CurFollowerData, f => Assert.Contains(run.Game.Root.PlayerData.GetFollowers(), owned => ReferenceEquals(owned, f)));
        Assert.Equal(2f, manager.Mana);
        Assert.Equal(0, manager.Spirit);
        var health = run.Game.Root.ConfigManager.PlayerConfigs.Get(run.Game.Root.PlayerData.HealthLevel)!.HealthConfig.Health;
        Assert.Equal(health, manager.MaxHealth);
        Assert.Equal(health, run.Car.Health);
        Assert.Equal(1, manager.CurStage!.StageId);
        Assert.Equal(StageDifficulty.Edge, manager.CurStage.Difficulty);
        Assert.Equal(SceneState.Road, manager.SceneState);
        Assert.True(manager.FollowCar);
        Assert.Equal(hubEnd, manager.LastSceneObject!.Position);
        Assert.Equal("Road", manager.LastSceneObject.Name);
        // The hub's parked car is hidden as the driven car takes over, or two would be seen while
        // the hub is still there.
        Assert.False(hub.Find("Car")!.ActiveSelf);
        Assert.NotNull(GameUI.Current);
        Assert.False(run.Game.Host.IsVisible("Canvas/MainPage"));
        var music = run.Game.World.FindComponents<AudioPlayer>().Single(p => p.Name == "Music");
        Assert.Equal(run.Game.Root.AudioManager.MusicDatas.First(d => d.Type == MusicType.Road).Clip, music.Clip);

        var startX = run.Car.Object.Position.X;
        run.Game.Host.StepSeconds(1.1f);

        Assert.Equal(4f, run.Car.Object.Position.Y, 3);
        Assert.False(manager.CarOnRoadDown);
        // Distance is the table's speed times 1.1 s, rounded to whole units to allow for frame
        // steps. The camera is compared with the car's place in the same way.
        Assert.Equal(startX + (run.Game.Root.ConfigManager.BasicConfig.CarSpeed * 1.1f), run.Car.Object.Position.X, 0);
        Assert.Equal(run.Car.Object.Position.X + GameManager.CameraLead, manager.MainCamera.Object.Position.X, 0);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void The_fight_trigger_chains_the_fight_at_the_roads_end_and_the_road_goes_10_s_later()
    {
        var run = RoadRun.SetOut();
        // Both are read before the fight begins, because LastSceneObject then points to the new
        // object.
        var road = run.Manager.LastSceneObject!;
        var roadEnd = road.Find("End")!.Position;

        run.DriveUntil(() => run.Manager.SceneState == SceneState.Fight, "the fight");
        var switchedAt = run.Game.World.Clock.Time;

        var fight = run.Manager.LastSceneObject!;
        Assert.Equal("Fight", fight.Name);
        Assert.Equal(roadEnd, fight.Position);
        Assert.NotNull(fight.Find("FightGate"));
        Assert.Equal(129.6f + road.Find("StartCheck")!.Position.X, road.Find("FightCheck")!.Position.X, 2);

        // Stops 0.1 s short of the delay, then allows 0.5 s for the removal. This pins it from
        // both sides: neither early nor more than about 0.4 s late.
        run.DriveUntil(() => run.Game.World.Clock.Time - switchedAt >= GameManager.SceneRemovalDelay - 0.1, "just before the removal");
        Assert.True(road.IsAlive);
        run.DriveUntil(() => road.IsRemovedFromScene, "the road's removal", 0.5f);
        Assert.True(fight.IsAlive);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void Returning_to_the_hub_drops_the_pending_removal_and_stands_a_fresh_hub_at_the_origin()
    {
        var run = RoadRun.SetOut();
        // Two seconds in, the removal of the old hub is still pending, which is the state this
        // test needs.
        run.Game.Host.StepSeconds(2);
        var road = run.Manager.LastSceneObject!;

        run.Manager.ChangeToMainSceneObject();
        run.Game.Host.Step();

        var hub = run.Manager.LastSceneObject!;
        Assert.Equal("Hub", hub.Name);
        Assert.Equal(Vector3.Zero, hub.Position);
        Assert.True(road.IsRemovedFromScene);
        Assert.Single(run.Alive("Hub"));
        Assert.Equal(new Vector3(0, 0, GameManager.CameraZ), run.Manager.MainCamera.Object.Position);
        Assert.Equal(SceneState.Main, run.Manager.SceneState);
        Assert.True(run.Game.Host.IsVisible("Canvas/MainPage"));

        // Waits past the delay, so a removal left over from before the return would have fired and
        // could have hit the new hub.
        run.Game.Host.StepSeconds(GameManager.SceneRemovalDelay + 1);

        Assert.True(hub.IsAlive);
        run.Game.AssertNoErrors();
    }

    /// <summary>
    /// Counted from setting out, the hub is due at 10 s and the road, switched at 4 s, at 14 s. The
    /// checks come at 10.1 s, with only the hub gone, and at 14.1 s, with the road gone too, so a
    /// second switch must not cancel or postpone the first removal.
    /// </summary>
    [Fact]
    public void Two_switches_within_10_s_each_remove_their_old_object_10_s_after_their_own_switch()
    {
        var run = RoadRun.SetOut();
        var hub = run.Game.World.Roots.Single(o => o.Name == "Hub");
        run.Drive(4);
        var road = run.Manager.LastSceneObject!;
        run.Manager.ChangeRoadScene2FightScene();

        run.Drive(6.1f);
        Assert.True(hub.IsRemovedFromScene);
        Assert.True(road.IsAlive);

        run.Drive(4);
        Assert.True(road.IsRemovedFromScene);
    }
}
