/*
 * Checks how units move, collide, scale and show selection, using shipped templates on a
 * UnitsField. Each test sets up its own field, lets the host step the physics and scripts, and
 * then reads positions, velocities or colours. Ranges and inequalities are used where the result
 * depends on the simulation, and exact values where it follows from the unit's data.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsMovementScenarioTests
{
    /// <summary>The layer of the units' solid shapes, as the unit templates set it.</summary>
    private const int UnitLayer = 2;

    [Fact]
    public void A_unit_blocked_by_a_body_sidesteps_forward_diagonally_and_gets_round_it()
    {
        var field = UnitsField.Open();
        // The town is the player unit's target, so placing it at 12 makes the unit walk right,
        // through the wall at 2.
        field.PlaceTown(12);
        var wall = field.World.CreateObject("Wall");
        wall.Position = UnitsField.At(2, 0.3f);
        // The wall takes the units' layer as both its category and its mask, so that the units'
        // solid shapes collide with it.
        var box = wall.AddComponent<BoxCollider>();
        (box.Size, box.CollisionCategories, box.CollidesWith) = (new Vector2(0.4f, 1.2f), UnitLayer, UnitLayer);
        var unit = field.Spawn(1, isPlayer: true, 0);
        var sidesteps = new List<Vector2>();

        field.RunUntil(
            () =>
            {
                if (unit.NeedFixMove && unit.CurState == Follower.State.Move)
                {
                    // The condition is also used as a probe: it records the velocity whenever it
                    // is polled while the unit is sidestepping.
                    sidesteps.Add(unit.Rigidbody.Velocity);
                }

                return unit.Object.Position.X - UnitsField.Origin.X > 2.6f;
            },
            "past the wall",
            8);

        Assert.NotEmpty(sidesteps);
        var speed = unit.Data.Speed;
        Assert.Contains(new Vector2(speed, speed * unit.FixMoveY), sidesteps);
        // Multiplying by FixMoveY makes the check work for either way round: with -1, an offset of
        // -0.6 gives 0.6 and passes.
        Assert.True((unit.Object.Position.Y - UnitsField.Origin.Y) * unit.FixMoveY > 0.5f, $"went round at {unit.Object.Position}");
    }

    [Fact]
    public void Units_of_both_sides_push_each_other_but_do_not_pass_through()
    {
        var field = UnitsField.Open();
        field.PlaceTown(12);
        var blocker = field.Spawn(1, isPlayer: false, 2, tune: d => d.Range = 0);
        // At speed 2, the 1.5 seconds below allow up to 3 units of travel, enough to reach the
        // blocker at 2. Range 0 keeps both units from shooting.
        var unit = field.Spawn(15, isPlayer: true, 0, tune: d => (d.Range, d.Speed) = (0, 2));
        UnitsField.Frozen(blocker);

        field.StepSeconds(1.5f);

        Assert.True(Vector3.Distance(unit.Object.Position, blocker.Object.Position) > 0.6f, $"{unit.Object.Position} {blocker.Object.Position}");
        // Being moved by more than 0.05 along the line or off it counts as a push, since contact
        // may shove the blocker aside rather than straight back.
        Assert.True(blocker.Object.Position.X - UnitsField.Origin.X > 2.05f || Math.Abs(blocker.Object.Position.Y - UnitsField.Origin.Y) > 0.05f, $"not pushed: {blocker.Object.Position}");
    }

    [Fact]
    public void A_boss_is_drawn_and_shoots_from_an_arm_1_6_times_as_far_out()
    {
        var field = UnitsField.Open();
        field.Fight.EnemyTown = null;
        var normal = field.Spawn(1, isPlayer: false, 0);
        var boss = field.Spawn(1, isPlayer: false, 4, tune: d => d.StrengthType = StrengthType.Boss);
        field.Step();

        // Each arm is measured from its own unit, so the 4 units between the two drop out.
        var arm = normal.GetShootPoint() - normal.Object.Position;
        var bossArm = boss.GetShootPoint() - boss.Object.Position;

        Assert.Equal(arm.X * Follower.BossScale, bossArm.X, 3);
        Assert.Equal(arm.Y * Follower.BossScale, bossArm.Y, 3);
        Assert.Equal(new Vector3(Follower.BossScale), boss.Object.LossyScale);
    }

    [Fact]
    public void The_selection_pulses_on_real_time_through_a_pause_and_stops_dark()
    {
        var field = UnitsField.Open();
        var unit = field.Spawn(1, isPlayer: true, 0);
        field.Step();
        // Holding the clock at 0 stops game time, so a pulse driven by it would stand still
        // through the steps below.
        field.World.Clock.Holds.Hold(field.World.Clock, "test", 0);

        unit.SetSelect(true);
        field.StepSeconds(0.25f);
        var half = unit.Skeleton.AddColor.R;
        field.StepSeconds(0.25f);
        var dark = unit.Skeleton.AddColor.R;
        field.StepSeconds(0.4f);
        var bright = unit.Skeleton.AddColor.R;
        unit.SetSelect(false);
        field.Step();

        // The samples fall 0.25, 0.5 and 0.9 seconds after selection. They fit a pulse that drops
        // from 1 to 0 in half a second and climbs back at the same rate, which gives about 0.5, 0
        // and 0.8.
        Assert.InRange(half, 0.4f, 0.6f);
        Assert.InRange(dark, 0f, 0.1f);
        Assert.InRange(bright, 0.7f, 0.9f);
        Assert.Equal(Engine.Mathematics.Color.Black, unit.Skeleton.AddColor);
    }
}
