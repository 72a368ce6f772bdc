/*
 * Follows a bullet from the shot to its end: a unit, the town or the car hit, or its range used
 * up. Most tests hold the shooter in place with Frozen, which still lets it fire, and set Attack
 * and Critical through tune so that the damage is an exact number. They then run the field until
 * the hit shows and compare. A critical hit doubles the damage, and the roll for it is made after
 * the bullet has left.
 */
using System.Globalization;
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsBulletScenarioTests
{
    [Fact]
    public void A_shot_passes_its_own_side_and_hits_only_the_first_foe_which_the_shooter_hears_of()
    {
        var field = UnitsField.Open();
        // Range 6 reaches both foes, at 3 and 4.2, so the second stays unhurt because the first
        // stopped the bullet and not because it was too far away.
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Range, d.Critical) = (6, 0)));
        var friend = field.Dummy(isPlayer: true, 1.5f);
        var first = field.Dummy(isPlayer: false, 3f);
        var second = field.Dummy(isPlayer: false, 4.2f);
        var caused = new List<(Follower Victim, int Damage)>();
        shooter.OnCauseDamage += (victim, damage) => caused.Add((victim, damage));

        field.RunUntil(() => first.Data.Health < 1000, "the first foe hit");
        field.StepSeconds(0.3f);

        Assert.Equal(1000 - shooter.Data.Attack, first.Data.Health);
        Assert.Equal(1000, friend.Data.Health);
        Assert.Equal(1000, second.Data.Health);
        Assert.Equal(new[] { (first, shooter.Data.Attack) }, caused);
        Assert.Empty(field.Bullets());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 2)]
    public void Critical_0_never_doubles_a_hit_and_critical_1_always_does(float critical, int factor)
    {
        var field = UnitsField.Open();
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical) = (3, critical)));
        var target = field.Dummy(isPlayer: false, 1.5f);
        var hits = new List<int>();
        target.OnDamaged += (attacker, damage) =>
        {
            Assert.Same(shooter, attacker);
            hits.Add(damage);
        };

        field.RunUntil(() => hits.Count >= 8, "8 hits", 20);

        Assert.All(hits, damage => Assert.Equal(3 * factor, damage));
    }

    /// <summary>
    /// The draw runs from 1 to 100, so a chance of 0 can never reach it and a chance of 1 cannot
    /// miss. The 0.53 and 0.59 rows guard the rounding: as floats they come to slightly under 53
    /// and 59 when multiplied by 100, and a plain comparison would miss those draws.
    /// </summary>
    [Theory]
    [InlineData(1, "0.01", true)]
    [InlineData(1, "0", false)]
    [InlineData(53, "0.53", true)]
    [InlineData(53, "0.52", false)]
    [InlineData(59, "0.59", true)]
    [InlineData(59, "0.58", false)]
    [InlineData(100, "1", true)]
    [InlineData(100, "0.99", false)]
    public void A_hit_is_critical_when_the_chance_in_percent_reaches_the_draw_from_1_to_100(int draw, string critical, bool doubled)
    {
        var field = UnitsField.Open();
        var chance = float.Parse(critical, CultureInfo.InvariantCulture);
        UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical) = (3, chance)));
        var target = field.Dummy(isPlayer: false, 1.5f);
        field.RunUntil(() => field.Bullets().Any(), "the shot");

        // The hit's roll is the first draw after the shot leaves.
        var seed = Enumerable.Range(1, 100_000).First(s => new GameRandom(s).Range(1, 101) == draw);
        // Reseeding waits until the bullet is out, or a draw made before the shot could use up the
        // chosen number.
        field.World.Services.Random.Reseed(seed);
        field.RunUntil(() => target.Data.Health < 1000, "the hit");

        Assert.Equal(1000 - (doubled ? 6 : 3), target.Data.Health);
    }

    /// <summary>
    /// 5 doubled is exactly the 10 health, so this covers a hit that lands on 0 without going
    /// below.
    /// </summary>
    [Fact]
    public void A_critical_5_kills_a_unit_of_10_health_outright()
    {
        var field = UnitsField.Open();
        UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical) = (5, 1)));
        var target = field.Dummy(isPlayer: false, 1.5f, health: 10);

        field.RunUntil(() => target.CurState == Follower.State.Dead, "the target dead");

        Assert.Equal(0, target.Data.Health);
        Assert.Equal(0, field.Fight.GetEnemyFollowerCount());
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(2f, 1.5f)]
    public void A_shot_that_meets_nothing_is_gone_after_the_shooters_range_and_bonus_plus_half_a_unit(float range, float bonus)
    {
        var field = UnitsField.Open();
        // With no town there is nothing in the shot's way, and the bullet counted below comes from
        // the direct Attack call.
        field.Fight.EnemyTown = null;
        var shooter = field.Spawn(1, isPlayer: true, 0, tune: d => d.Range = range);
        shooter.AdditionalData.Range = bonus;
        var far = field.World.CreateObject("Far");
        far.Position = UnitsField.At(50, 0);
        field.Step();

        shooter.Attack(far);
        // The bullet lives for its distance divided by its speed: 2 + 1.5 + 0.5 = 4 units in the
        // second row. The checks fall 0.05 seconds either side of that moment.
        var flight = (range + bonus + Bullet.RangeMargin) / Bullet.Speed;
        field.StepSeconds(flight - 0.05f);
        Assert.Single(field.Bullets());
        field.StepSeconds(0.1f);

        Assert.Empty(field.Bullets());
    }

    [Fact]
    public void Shots_take_the_town_down_to_0_and_no_lower_and_its_fall_wins_the_battle()
    {
        var field = UnitsField.Open();
        field.PlaceTown(1.5f);
        // Less than one hit of 5, so a result that was not held at 0 would be -2.
        field.Fight.EnemyTownHealth = 3;
        UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical) = (5, 0)));

        field.RunUntil(() => field.Fight.EnemyTownHealth < 3, "the town hit");
        Assert.Equal(0, field.Fight.EnemyTownHealth);
        field.StepSeconds(3);

        Assert.Equal(0, field.Fight.EnemyTownHealth);
        Assert.True(field.Fight.IsOver);
        Assert.False(field.Town.Object.ActiveSelf);
    }

    /// <summary>
    /// 5 - 5 leaves 0 and the town falls, 6 - 5 leaves 1 and it stands. The run stops at the first
    /// loss of health, before another shot can land.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, false)]
    public void The_town_falls_to_a_hit_that_takes_it_to_exactly_0_and_stands_with_1_left(float health, float left, bool falls)
    {
        var field = UnitsField.Open();
        field.PlaceTown(1.5f);
        field.Fight.EnemyTownHealth = health;
        UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical) = (5, 0)));

        field.RunUntil(() => field.Fight.EnemyTownHealth < health, "the town hit");

        Assert.Equal((left, falls, !falls), (field.Fight.EnemyTownHealth, field.Fight.IsOver, field.Town.Object.ActiveSelf));
    }

    [Fact]
    public void An_enemy_of_short_range_walks_through_the_cars_body_to_its_attack_point_and_shoots_the_car()
    {
        var field = UnitsField.WithCar(carX: 0);
        var car = field.Car!;
        var health = car.Health;
        // Critical 0 keeps the hit equal to Attack, which the check on the car's health depends
        // on.
        var enemy = field.Spawn(10, isPlayer: false, 6, tune: d => d.Critical = 0);

        field.RunUntil(() => car.Health < health, "the car hit", 15);

        Assert.Equal(health - enemy.Data.Attack, car.Health);
        Assert.Equal(Follower.State.Attack, enemy.CurState);
        field.Game.AssertNoErrors();
    }
}
