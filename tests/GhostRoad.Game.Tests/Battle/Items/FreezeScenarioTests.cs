/*
 * Checks what a freeze does to units while it lasts and what state it leaves them in. The freeze
 * acts from the frame after it is played, pauses each unit's skeleton, blocks its movement and
 * lists it in Held; units that arrive later are caught too. Each unit counts the freezes on it in
 * Freezes and is released when the last one ends, so most tests step to a moment just before an
 * end and then just past it. Cold, a separate slowdown with its own tint, has to survive the thaw.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class FreezeScenarioTests
{
    [Fact]
    public void A_freeze_of_3_s_holds_both_sides_and_every_newcomer_still_in_ice_then_lets_them_all_go_at_once()
    {
        var items = ItemField.WithCar(-12);
        var field = items.Field;
        TableEdits.WithItem(ItemField.Freeze, time: 3);
        var walker = field.Spawn(1, isPlayer: true, x: 0);
        var foe = field.Spawn(2, isPlayer: false, x: 20);
        field.StepSeconds(0.5f);
        var freeze = (BingFeng)items.Play(ItemField.Freeze, 10);
        field.Step();
        field.StepSeconds(1f);
        // Spawned about 1 s into the freeze, and given 0.1 s to be caught before the positions are
        // noted.
        var latecomer = field.Spawn(3, isPlayer: true, x: 2);
        field.StepSeconds(0.1f);
        var units = new[] { walker, foe, latecomer };
        // ToList copies the positions now; a lazy query would read them again later and compare
        // each unit with itself.
        var held = units.Select(u => u.Object.Position).ToList();

        // 1 + 0.1 + 1.7 brings the freeze to about 2.8 s of its 3, so all must still be held. The
        // 0.3 s step further down takes it to about 3.1 s, just past the end.
        field.StepSeconds(1.7f);

        Assert.All(units, u => Assert.True(u.CantMove && u.Skeleton.Paused, $"{u.Name} is not held"));
        Assert.Equal(held, units.Select(u => u.Object.Position));
        Assert.All(units, u => Assert.NotNull(u.Object.Find("IceShell")));
        Assert.All(units, u => Assert.Equal(Follower.ColdColor, u.Skeleton.Color));
        Assert.Equal(3, freeze.Held.Count);

        field.StepSeconds(0.3f);

        Assert.True(freeze.Object.IsDestroyed, "the freeze outlasted its 3 s");
        Assert.All(units, u => Assert.False(u.CantMove || u.Skeleton.Paused || u.Freezes > 0, $"{u.Name} is still held"));
        Assert.All(units, u => Assert.Equal(Engine.Mathematics.Color.White, u.Skeleton.Color));
        // The shells may outlast the hold a little; half a second later they must be gone and
        // every unit must have moved on.
        field.StepSeconds(0.5f);
        Assert.All(units, u => Assert.Null(u.Object.Find("IceShell")));
        Assert.All(units.Zip(held), p => Assert.NotEqual(p.Second, p.First.Object.Position));
    }

    [Fact]
    public void A_unit_frozen_in_its_attack_fires_no_shot_until_the_freeze_ends_and_then_goes_on_from_where_its_swing_stood()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var target = field.Dummy(isPlayer: false, x: 2);
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, x: 0, tune: d => d.Range = 4));
        field.RunUntil(() => shooter.CurState == Follower.State.Attack, "the shooter's attack", 2);
        // Keeps the animation entry itself, so its time can be compared before and during the
        // freeze.
        var swing = shooter.Skeleton.State.GetCurrent(0)!;
        items.Play(ItemField.Freeze, 1);
        // Two frames let the freeze take hold before the point where the swing stopped is noted.
        field.Step(2);
        var stoodAt = swing.AnimationTime;

        // A shot already on its way lands; no other follows while the freeze lasts.
        field.StepSeconds(0.6f);
        // Health is noted only after the 0.6 s in which a shot already in flight may land, so any
        // loss in the next 2 s would come from a new one.
        var health = target.Data.Health;
        field.StepSeconds(2f);

        Assert.Equal(health, target.Data.Health);
        Assert.Equal(stoodAt, swing.AnimationTime);
        field.RunUntil(() => target.Data.Health < health, "a shot landing after the freeze", 3);
    }

    [Fact]
    public void A_cold_unit_keeps_its_slower_pace_and_its_tint_through_a_freeze_and_is_back_to_normal_once_warm()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var unit = field.Dummy(isPlayer: true, x: 0);
        // A slowdown of 0.4 leaves a time scale of 1 - 0.4 = 0.6; passing the same amount with
        // false brings it back to 1.
        unit.OnClod(true, 0.4f);
        items.Play(ItemField.Freeze, 0);

        // Long enough for the freeze, with its time from the unedited tables, to have ended.
        field.StepSeconds(3.2f);

        Assert.False(unit.Skeleton.Paused);
        Assert.Equal(0.6f, unit.Skeleton.TimeScale, 4);
        Assert.Equal(Follower.ColdColor, unit.Skeleton.Color);
        unit.OnClod(false, 0.4f);
        Assert.Equal(1f, unit.Skeleton.TimeScale, 4);
        Assert.Equal(Engine.Mathematics.Color.White, unit.Skeleton.Color);
    }

    [Fact]
    public void A_unit_that_dies_while_frozen_falls_at_once_and_leaves_the_freeze()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var victim = field.Dummy(isPlayer: false, x: 3, health: 5);
        var freeze = (BingFeng)items.Play(ItemField.Freeze, 0);
        field.StepSeconds(0.2f);

        victim.TakeDamageByOther(5);
        field.StepSeconds(0.1f);

        // The skeleton has to run again at once, or the unit could not play out its fall and leave
        // the scene.
        Assert.False(victim.Skeleton.Paused, "the dying unit stands frozen");
        Assert.DoesNotContain(victim, freeze.Held);
        field.RunUntil(() => victim.Object.IsRemovedFromScene, "the frozen unit's fall", 2.5f);
        Assert.False(freeze.Object.IsDestroyed, "the freeze ended with the unit");
    }

    [Fact]
    public void Two_freezes_that_overlap_hold_a_unit_until_the_later_one_lets_go()
    {
        var items = ItemField.Open();
        var field = items.Field;
        TableEdits.WithItem(ItemField.Freeze, time: 2);
        var unit = field.Dummy(isPlayer: true, x: 0);
        items.Play(ItemField.Freeze, 0);
        field.StepSeconds(1f);
        items.Play(ItemField.Freeze, 0);

        // The first freeze spans 0 to 2 s and the second 1 to 3 s. At 2.5 s one is left, so
        // Freezes is 1; 0.6 s later, at 3.1 s, both are over.
        field.StepSeconds(1.5f);
        Assert.True(unit.CantMove && unit.Skeleton.Paused, "the first freeze's end let the unit go");
        Assert.Equal(1, unit.Freezes);

        field.StepSeconds(0.6f);
        Assert.False(unit.CantMove || unit.Skeleton.Paused);
    }
}
