/*
 * Follows road pickups from the draw of their type to the page they open. The draw is tested on
 * the shipped tables alone, the rest on a road set out with RoadRun. A pickup reacts to the car's
 * collider entering its trigger: it switches itself off, marks its point as got, opens the event
 * page and stops the clock until the page moves on. Pickups stand in pairs under an InitItemPoint,
 * whose IsGot flag makes the second one inert.
 */
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Road;

/// <summary>
/// RoadManager.Instance and GameUI.Current are static, so these tests must not overlap with others
/// that run a game.
/// </summary>
[Collection(GameCollection.Name)]
public class PickupScenarioTests
{
    /// <summary>
    /// The events allowed by stage: 1 and 2 lack Altar and Seam, 3 and 4 add Altar, and from 5 on
    /// the whole enum is open, with 9 as a later sample. A new PickupType is therefore expected at
    /// 5 and 9 automatically.
    /// </summary>
    public static TheoryData<int, PickupType[]> StageRules => new()
    {
        { 1, new[] { PickupType.Bonfire, PickupType.Recover, PickupType.Explore, PickupType.ItemTrader } },
        { 2, new[] { PickupType.Bonfire, PickupType.Recover, PickupType.Explore, PickupType.ItemTrader } },
        { 3, new[] { PickupType.Altar, PickupType.Bonfire, PickupType.Recover, PickupType.Explore, PickupType.ItemTrader } },
        { 4, new[] { PickupType.Altar, PickupType.Bonfire, PickupType.Recover, PickupType.Explore, PickupType.ItemTrader } },
        { 5, Enum.GetValues<PickupType>() },
        { 9, Enum.GetValues<PickupType>() },
    };

    [Theory]
    [MemberData(nameof(StageRules))]
    public void A_stage_draws_exactly_the_events_its_rules_allow(int stageId, PickupType[] allowed)
    {
        // Seeding with the stage id makes the draws repeatable. 3000 of them make it very unlikely
        // that an allowed type is missed, and the sets must match both ways, so a forbidden type
        // fails too.
        var random = new GameRandom(stageId);
        var drawn = Enumerable.Range(0, 3000).Select(_ => RoadManager.GetRandomType(ShippedTables.Tables.PickupConfigs, stageId, random)).ToHashSet();

        Assert.Equal(allowed.Order(), drawn.Order());
    }

    [Fact]
    public void Every_pickup_of_a_new_road_gets_an_event_and_the_minimap_a_picture_per_slot()
    {
        var run = RoadRun.SetOut();
        run.Game.Host.Step();

        var pickups = run.Manager.LastSceneObject!.GetComponentsInChildren<PickupItem>().ToList();
        var icons = GameUI.Current!.Minimap.ItemIcons;
        Assert.Equal(icons.Count, pickups.Count);
        var pictures = run.Game.Root.ConfigManager.PickupConfigs;
        // Compared in order: the nth icon belongs to the nth pickup in the scene's hierarchy.
        Assert.Equal(pickups.Select(p => pictures.Get(p.Type)!.Icon), icons.Select(i => i.Sprite));
        Assert.DoesNotContain(pickups, p => p.Type is PickupType.Seam or PickupType.Altar);
        Assert.Same(RoadManager.Instance, run.Manager.LastSceneObject.GetComponent<RoadManager>());
    }

    [Fact]
    public void The_car_takes_the_upper_pickup_of_a_point_opens_its_page_and_the_lower_one_goes_inert()
    {
        var run = RoadRun.SetOut();
        var point = run.Manager.LastSceneObject!.GetComponentsInChildren<InitItemPoint>().First();
        var up = point.Object.Find("Up")!.GetComponent<PickupItem>()!;
        var down = point.Object.Find("Down")!.GetComponent<PickupItem>()!;

        // The car drives on the upper lane without any input, so it meets the upper pickup of the
        // first point.
        run.Game.Host.RunUntil(() => run.Game.World.FindComponents<RoadEventPage>().Any(), "the first event page", 30);

        Assert.False(up.Object.ActiveSelf);
        Assert.True(point.IsGot);
        Assert.Equal(0f, run.Game.World.Clock.TimeScale);
        var page = Assert.Single(run.Game.World.FindComponents<RoadEventPage>());
        Assert.Equal(PageOf(up.Type), page.Name);

        // The trigger is called by hand, as the car would never touch the lower pickup from its
        // lane. The point is already got, so no second page opens and the pickup stays active.
        down.OnTriggerEnter(CarCollider(run));
        run.Game.Host.Step();
        Assert.Single(run.Game.World.FindComponents<RoadEventPage>());
        Assert.True(down.Object.ActiveSelf);

        page.MoveOn();
        run.Game.Host.Step();
        Assert.Equal(1f, run.Game.World.Clock.TimeScale);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void Something_other_than_the_car_passing_through_a_pickup_does_nothing()
    {
        var run = RoadRun.SetOut();
        run.Game.Host.Step();
        var pickup = run.Manager.LastSceneObject!.GetComponentsInChildren<PickupItem>().First();
        // The stranger has a body and a collider and sits right on the pickup, so the overlap is
        // real and only its not being the car can explain the lack of a reaction.
        var stranger = run.Game.World.CreateObject("Bullet");
        stranger.AddComponent<Rigidbody>();
        stranger.AddComponent<CircleCollider>().Radius = 0.3f;
        stranger.Position = pickup.Object.Position;

        run.Game.Host.Step(5);

        Assert.Empty(run.Game.World.FindComponents<RoadEventPage>());
        Assert.True(pickup.Object.ActiveSelf);
        Assert.False(pickup.Object.Parent!.GetComponent<InitItemPoint>()!.IsGot);
    }

    [Fact]
    public void A_pickup_outside_any_point_can_be_taken_on_its_own()
    {
        var run = RoadRun.SetOut();
        run.Game.Host.Step();
        // A separate library loads the same content folders, to get a Pickup that no road has
        // placed under a point.
        var library = new TemplateLibrary(new ComponentRegistry(typeof(RoadManager).Assembly));
        library.LoadFolders(GameHarness.ContentRoot, "ui", "world");
        var template = library.Get("Pickup");
        var lone = run.Game.World.Instantiate(template).GetComponent<PickupItem>()!;
        lone.Object.Position = new Vector3(-50, 0, 0);
        // No point hands this pickup a type, so it has to be set before the trigger is called.
        lone.SetItem(PickupType.Bonfire);

        lone.OnTriggerEnter(CarCollider(run));

        Assert.False(lone.Object.ActiveSelf);
        Assert.Equal("BonfirePage", Assert.Single(run.Game.World.FindComponents<RoadEventPage>()).Name);
    }

    private static Collider CarCollider(RoadRun run) => run.Car.GetComponent<Collider>()!;

    /// <summary>
    /// Event pages are named after their type, for example Bonfire gives "BonfirePage". A page
    /// named otherwise fails the test above when its type is drawn.
    /// </summary>
    private static string PageOf(PickupType type) => type + "Page";
}
