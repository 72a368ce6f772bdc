/*
 * Checks the car in its two forms, parked in the hub and driven on the road, and the random
 * generators that depend on the stage being played. RoadRun.InHub gives the first, and
 * RoadRun.SetOut the second together with a current stage.
 */
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Road;

[Collection(GameCollection.Name)]
public class CarScenarioTests
{
    [Fact]
    public void The_hubs_parked_car_rolls_in_to_x_0_in_2_s_and_then_idles()
    {
        var run = RoadRun.InHub();
        var parked = run.Manager.LastSceneObject!.Find("Car")!;
        var animation = parked.GetComponent<SkeletonAnimation>()!;
        run.Game.Host.Step();
        Assert.Equal("walk", animation.State.GetCurrent(0)!.Animation.Name);
        Assert.True(parked.Position.X < -1);

        // A tenth of a second more than the roll takes, so the car has arrived and changed its
        // animation.
        run.Game.Host.StepSeconds(2.1f);

        Assert.Equal(0f, parked.Position.X, 3);
        Assert.Equal("idle", animation.State.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// A quarter of the maximum leaves the bar at 0.75 with no report. The full maximum then takes
    /// health below 0, and one more point reports again: Destroyed is not a one-time event, so its
    /// handlers must cope with repeats.
    /// </summary>
    [Fact]
    public void Damage_lowers_the_health_and_its_bar_and_every_hit_at_or_below_0_reports_the_lost_car()
    {
        var run = RoadRun.SetOut();
        var car = run.Car;
        var fill = car.Object.Find("HpBar/Fill")!.GetComponent<Image>()!;
        var reports = 0;
        car.Destroyed += () => reports++;
        car.ShowHp(true);

        car.TakeDamage(run.Manager.MaxHealth / 4);
        run.Game.Host.Step();

        Assert.Equal(0.75f, fill.FillAmount, 3);
        Assert.True(run.Game.Host.IsVisible("Car/HpBar"));
        Assert.Equal(0, reports);

        car.TakeDamage(run.Manager.MaxHealth);
        car.TakeDamage(1);
        Assert.Equal(2, reports);
        car.ShowHp(false);
        Assert.False(run.Game.Host.IsVisible("Car/HpBar"));
    }

    [Fact]
    public void The_game_managers_generators_draw_from_the_current_stage()
    {
        var run = RoadRun.SetOut();
        var stage = run.Game.Root.ConfigManager.StageConfigs.Get(1)!;

        var follower = GameManager.GetRandomFollower();
        var ability = GameManager.GetRandomAbilityByStage(follower);

        Assert.Contains(stage.Enemies, e => e.FollowerId == follower.Id);
        Assert.False(follower.IsPlayer);
        // Remains can come back instead of one of the stage's abilities, so only other results are
        // checked against the stage and the follower's own list.
        if (ability != Enums.AbilityType.Remains)
        {
            Assert.Contains(stage.Abilities, a => a.Type == ability);
            Assert.DoesNotContain(ability, follower.Abilities);
        }
    }
}
