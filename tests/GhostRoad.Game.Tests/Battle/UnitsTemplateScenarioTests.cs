/*
 * Spawns one unit of every kind in the follower roster and checks its skin, colliders, canvas and
 * bullet. The rows come from the loaded configuration, so a kind added there is covered without a
 * change here.
 */
using GhostRoad.Engine.Physics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Followers;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsTemplateScenarioTests
{
    [Fact]
    public void Every_roster_kinds_unit_wears_its_skin_has_a_hit_box_and_solid_feet_and_fires_its_bullet()
    {
        var field = UnitsField.Open();
        field.Fight.EnemyTown = null;
        var far = field.World.CreateObject("Far");
        far.Position = UnitsField.At(0, 30);
        var roster = field.Game.Root.ConfigManager.FollowerConfigs.Rows;
        // Sides alternate by index, so a kind is tried on one side only, and units stand 3 apart.
        var units = roster.Select((config, i) => (config, unit: field.Spawn(config.Id, isPlayer: i % 2 == 0, 3 * i))).ToList();
        field.Step();

        foreach (var (config, unit) in units)
        {
            Assert.True(unit is SingleFollower, config.Template);
            Assert.Equal((FollowerSkins.Skeleton, FollowerSkins.NameFor(config)), (unit.Skeleton.Skeleton.Data.Name, unit.Skeleton.Skeleton.Skin?.Name));
            Assert.True(unit.Object.GetComponent<BoxCollider>()!.IsTrigger, config.Template);
            Assert.False(unit.Object.Find("Collider")!.GetComponent<CircleCollider>()!.IsTrigger, config.Template);
            Assert.NotNull(unit.Object.Find("FollowerCanvas")?.GetComponent<FollowerCanvas>());

            unit.Attack(far);
            // Attack is called directly and no frame is stepped, so the bullet must exist on
            // return. Matching on Attacker tells it from the bullets of units earlier in the loop.
            Assert.Contains(field.Bullets(), b => b.Attacker == unit);
        }

        field.Game.AssertNoErrors();
    }
}
