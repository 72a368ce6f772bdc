/*
 * Checks how battle units die, on a UnitsField that each test opens for itself. Health reaches 0
 * through direct damage calls or through the data a unit is spawned with, and the host is then
 * stepped so the game can react. Checks come in two stages: at or just after the death, and once
 * the unit's object has left the scene.
 */
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsDeathScenarioTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_at_0_health_leaves_its_side_and_the_physics_at_once_and_its_object_after_die_an_enemy_paying_its_drop(bool isPlayer)
    {
        var field = UnitsField.Open();
        var unit = field.Dummy(isPlayer, 2, health: 5);
        var deaths = 0;
        unit.OnDeath += () => deaths++;
        field.Step();

        // Spirit already held this outing, which the drop adds to.
        field.Game.Root.GameManager.Spirit = 7;
        var spirit = field.Game.Root.GameManager.Spirit;
        var seed = SeedThatDrops(field, unit.Data.Id);

        unit.TakeDamageByOther(7);
        // The unit had 5 health and is already at 0 after the 7, so this hit must neither push
        // health below 0 nor raise OnDeath again.
        unit.TakeDamageByOther(3);
        // Seeded after the hits, so the game's drop roll matches the one repeated below with a
        // fresh GameRandom(seed); another draw in between would shift it.
        field.World.Services.Random.Reseed(seed);
        var diedAt = field.Now;
        field.Step();

        Assert.Equal((Follower.State.Dead, 0, 1), (unit.CurState, unit.Data.Health, deaths));
        Assert.Equal(0, isPlayer ? field.Fight.GetPlayerFollowerCount() : field.Fight.GetEnemyFollowerCount());
        Assert.Null(unit.Object.GetComponent<BoxCollider>());
        Assert.Null(unit.Object.Find("Collider")!.GetComponent<CircleCollider>());
        Assert.DoesNotContain(field.World.Physics.OverlapCircle(new(unit.Object.Position.X, unit.Object.Position.Y + 0.5f), 1), c => c.Object.IsDescendantOf(unit.Object) || c.Object == unit.Object);
        Assert.Equal("die", unit.Skeleton.State.GetCurrent(0)!.Animation.Name);

        field.RunUntil(() => unit.Object.IsRemovedFromScene, "the unit gone", 3);

        Assert.InRange(field.Now - diedAt, 0.85, 1.0);
        var drop = RunGenerators.GetDrop(field.Game.Root.ConfigManager.DropConfigs, unit.Data.Id, new GameRandom(seed));
        Assert.True(drop > 0);
        Assert.Equal(spirit + (isPlayer ? 0 : drop), field.Game.Root.GameManager.Spirit);
        field.Game.AssertNoErrors();
    }

    [Fact]
    public void A_dead_unit_takes_no_more_damage_and_shots_fly_on_through_it()
    {
        var field = UnitsField.Open();
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Range, d.Critical) = (3, 0)));
        var dead = field.Dummy(isPlayer: false, 1.5f, health: 1);
        var behind = field.Dummy(isPlayer: false, 2.6f);
        field.Step();
        dead.TakeDamageByOther(1);
        var damaged = 0;
        // Subscribed after the killing hit, so only damage taken while dead is counted.
        dead.OnDamaged += (_, _) => damaged++;

        field.RunUntil(() => behind.Data.Health < 1000, "the unit behind hit");

        Assert.Equal(0, damaged);
        // With Critical at 0 one bullet takes exactly the shooter's Attack, so this also shows
        // that only one hit has landed.
        Assert.Equal(1000 - shooter.Data.Attack, behind.Data.Health);
    }

    [Fact]
    public void A_unit_made_with_no_health_dies_at_once_and_does_not_outlive_its_object_in_its_side()
    {
        var field = UnitsField.Open();

        // Spawn initialises the unit and then adds it to its side without a frame in between. The
        // unit is already dead at the next line, so its entry in the side has to be cleared later,
        // which the final count checks.
        var unit = field.Spawn(1, isPlayer: false, 2, tune: d => d.Health = 0);

        Assert.Equal(Follower.State.Dead, unit.CurState);
        field.RunUntil(() => unit.Object.IsRemovedFromScene, "the unit gone", 3);
        Assert.Equal(0, field.Fight.GetEnemyFollowerCount());
    }

    /// <summary>A seed whose first draw pays the kind's Spirit.</summary>
    private static int SeedThatDrops(UnitsField field, int kind) =>
        Enumerable.Range(1, 100).First(s => RunGenerators.GetDrop(field.Game.Root.ConfigManager.DropConfigs, kind, new GameRandom(s)) > 0);
}
