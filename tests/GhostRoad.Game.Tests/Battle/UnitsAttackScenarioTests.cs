/*
 * Runs units on a test field and checks when and where they attack. A unit walks until its target
 * is in range, plays its attack animation at a pace set by its attack speed, and fires when the
 * animation reaches its Attack event. The tests look at points along that path: on the walk, in
 * mid-attack, and after the target has gone.
 */
using GhostRoad.Engine.Skeletons;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsAttackScenarioTests
{
    [Theory]
    [InlineData(Rarity.Normal)]
    [InlineData(Rarity.Epic)]
    public void A_unit_walks_at_its_speed_to_the_town_then_stands_and_shoots_at_its_attack_speed(Rarity rarity)
    {
        var field = UnitsField.Open();
        field.PlaceTown(6);
        var unit = field.Spawn(1, isPlayer: true, 0, rarity: rarity);

        field.StepSeconds(2);
        Assert.Equal(unit.Data.Speed * 2, unit.Object.Position.X - UnitsField.Origin.X, 1);
        Assert.Equal("walk", unit.Skeleton.State.GetCurrent(0)!.Animation.Name);

        var shots = ShotTimes(field, count: 4);

        Assert.Equal(Follower.State.Attack, unit.CurState);
        // The unit stops once the town at 6 is within its range, so it stands short of it by that
        // range.
        Assert.Equal(6f - unit.Data.Range, unit.Object.Position.X - UnitsField.Origin.X, 1);
        var period = 1 / unit.Data.AttackSpeed;
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i] - shots[i - 1], period - 0.02, period + 0.04);
        }
    }

    [Fact]
    public void A_frozen_unit_holds_its_attack_where_it_stood_and_the_shot_comes_once_the_freeze_ends()
    {
        var field = UnitsField.Open();
        field.PlaceTown(1.5f);
        var unit = field.Spawn(1, isPlayer: true, 0);
        // The attack must be under way but short of its Attack event, so that the freeze catches a
        // shot still to come.
        field.RunUntil(() => unit.Skeleton.State.GetCurrent(0) is { Animation.Name: "attack", AnimationTime: > 0.1f }, "the attack under way");

        unit.CantMove = true;
        unit.Skeleton.TimeScale = 0;
        var held = unit.Skeleton.State.GetCurrent(0)!;
        var heldAt = held.AnimationTime;
        field.StepSeconds(3);

        Assert.Empty(field.Bullets());
        Assert.Same(held, unit.Skeleton.State.GetCurrent(0));
        Assert.Equal(heldAt, held.AnimationTime);
        Assert.Equal(field.Fight.MaxEnemyTownHealth, field.Fight.EnemyTownHealth);

        unit.CantMove = false;
        unit.Skeleton.TimeScale = 1;
        var eventTime = held.Animation.FindEvent("Attack")!.Time;
        var rate = held.Animation.Duration * unit.Data.AttackSpeed;
        // Animation time runs at duration times attack speed, so one attack fills 1 / AttackSpeed
        // seconds. With a rate of 2, an event 0.4 animation seconds ahead comes after 0.2 seconds;
        // the 0.05 is a margin for whole frames.
        field.StepSeconds(((eventTime - heldAt) / rate) + 0.05f);

        Assert.Single(field.Bullets());
    }

    [Fact]
    public void An_attack_whose_target_is_gone_by_its_shot_fires_nothing()
    {
        var field = UnitsField.Open();
        var foe = field.Dummy(isPlayer: false, 1.5f);
        var unit = field.Spawn(1, isPlayer: true, 0, tune: d => d.Critical = 0);
        field.RunUntil(() => unit.Skeleton.State.GetCurrent(0) is { Animation.Name: "attack" }, "the attack under way");

        foe.Object.Destroy();
        field.StepSeconds(1);

        Assert.Empty(field.Bullets());
        field.Game.AssertNoErrors();
    }

    private static List<double> ShotTimes(UnitsField field, int count)
    {
        var seen = new HashSet<Bullet>();
        var times = new List<double>();
        field.RunUntil(
            () =>
            {
                // Add returns true only for a bullet not seen before, so one in flight over
                // several frames gives one time.
                foreach (var bullet in field.Bullets().Where(seen.Add))
                {
                    times.Add(field.Now);
                }

                return times.Count >= count;
            },
            $"{count} shots",
            20);
        return times;
    }
}
