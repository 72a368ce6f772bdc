/*
 * Checks how the cold ability slows a victim, how long that lasts and what is left afterwards. A
 * chill shows in three places on the victim: its additional speed, its skeleton's time scale and
 * its skeleton's colour, and all three must return to normal. The first test lets a real shot
 * cause the chill, while the others call RaiseCauseDamage so that they choose the moment
 * themselves. Strength and duration are read from the ability's config row as Num and
 * CanActiveCount, so the timings follow the table.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The cold: its victims slow down for a while and always warm up again, even after the cold unit is gone.</summary>
[Collection(GameCollection.Name)]
public class ColdAbilityScenarioTests
{
    [Fact]
    public void A_cold_shot_slows_the_victims_walk_and_animation_tints_it_and_it_warms_up_after_the_tables_seconds()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Cold);
        // The range of 3 reaches the victim 1.5 away.
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d =>
        {
            (d.Critical, d.Range, d.AttackSpeed) = (0, 3, 0.1f);
            d.AddAbility(AbilityType.Cold);
        }));
        var victim = field.Dummy(isPlayer: false, 1.5f);

        field.RunUntil(() => victim.Data.Health < 1000, "the victim hit", 15);
        // RunUntil stops on the first frame that shows lost health, so this time is the moment of
        // the hit to within a frame.
        var chilledAt = field.Now;

        Assert.Equal(-row.Num, victim.AdditionalData.Speed, 4);
        Assert.Equal(1 - row.Num, victim.Skeleton.TimeScale, 4);
        Assert.Equal(Follower.ColdColor, victim.Skeleton.Color);

        // The spell's clock ticks every tenth of a second from its start, so the first tick comes within a tenth.
        field.RunUntil(() => victim.AdditionalData.Speed == 0, "the victim warm again", row.CanActiveCount + 1);
        // If the table gave 3 seconds, warming up would have to fall between 2.9 and 3.02 seconds
        // after the hit. The small upper margin allows for the length of a frame.
        Assert.InRange(field.Now - chilledAt, row.CanActiveCount - 0.1, row.CanActiveCount + 0.02);
        Assert.Equal((1f, Color.White), (victim.Skeleton.TimeScale, victim.Skeleton.Color));
        Assert.NotNull(shooter.AbilityOf<ColdAbility>().Spell);
    }

    [Fact]
    public void A_victim_chilled_again_stays_cold_longer_but_no_colder()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Cold);
        var cold = field.Holder(isPlayer: true, 0, abilities: AbilityType.Cold);
        var victim = field.Holder(isPlayer: false, 3);

        cold.RaiseCauseDamage(victim, 1);
        field.StepSeconds(row.CanActiveCount - 1);
        // The second chill comes one second before the first would end. The speed must still be
        // one Num lower, not two, because a repeated chill from the same unit does not stack.
        cold.RaiseCauseDamage(victim, 1);
        Assert.Equal(-row.Num, victim.AdditionalData.Speed, 4);

        // With a duration of 3 seconds the chills come at 0 and 2. This check falls at 4.8, long
        // after the first would have ended, and the next at 5.2, just past the renewed end at 5.
        field.StepSeconds(row.CanActiveCount - 0.2f);
        Assert.Equal(-row.Num, victim.AdditionalData.Speed, 4);
        field.StepSeconds(0.4f);
        Assert.Equal(0, victim.AdditionalData.Speed, 4);
    }

    [Fact]
    public void Victims_warm_up_after_the_cold_unit_has_fallen_and_gone()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Cold);
        var cold = field.Holder(isPlayer: true, 0, health: 1, abilities: AbilityType.Cold);
        var victim = field.Holder(isPlayer: false, 3);
        cold.RaiseCauseDamage(victim, 1);

        cold.TakeDamageByOther(1);
        field.RunUntil(() => cold.Object.IsRemovedFromScene, "the cold unit gone", 3);
        // The cold unit is already out of the scene while its chill still holds, so the warming up
        // that follows cannot depend on its object being there.
        Assert.Equal(-row.Num, victim.AdditionalData.Speed, 4);

        // A whole duration is added to the time spent waiting for the removal, so the end of the
        // chill is surely passed.
        field.StepSeconds(row.CanActiveCount);
        Assert.Equal((0f, 1f, Color.White), (victim.AdditionalData.Speed, victim.Skeleton.TimeScale, victim.Skeleton.Color));
    }

    /// <summary>
    /// Each cold unit chills on its own: with several, the victim is slowed by each, its animation never below a
    /// standstill, and once every cold has passed it moves exactly as before.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 0.4f)]
    [InlineData(2, 0.7f)]
    public void Several_cold_units_chill_a_victim_each_and_it_warms_back_to_exactly_its_speed(int coldUnits, float num)
    {
        var field = UnitsField.Open();
        // The table is edited before any cold unit is made, so the abilities meet the changed
        // strength from their first frame.
        TableEdits.WithAbility(AbilityType.Cold, num: num);
        var colds = Enumerable.Range(0, coldUnits).Select(i => field.Holder(isPlayer: true, -2 * i, abilities: AbilityType.Cold)).ToList();
        var victim = field.Holder(isPlayer: false, 3);

        for (var i = 0; i < colds.Count; i++)
        {
            colds[i].RaiseCauseDamage(victim, 1);
            // The half second between chills makes them end half a second apart too, which lets
            // the test look between two endings.
            field.StepSeconds(0.5f);
        }

        // Speed adds up without a floor, while the time scale stops at 0. Three units at 0.4 give
        // a speed of -1.2 and a time scale of 0, where the plain sum would be -0.2.
        Assert.Equal(-coldUnits * num, victim.AdditionalData.Speed, 4);
        Assert.Equal(MathF.Max(0, 1 - (coldUnits * num)), victim.Skeleton.TimeScale, 4);

        // The first cold passes first; the victim is still slowed by the others.
        field.StepSeconds(field.Row(AbilityType.Cold).CanActiveCount - (0.5f * coldUnits) + 0.25f);
        // This moment is a quarter of a second after the first chill's end and a quarter before
        // the second's. With three units two chills remain, and with one unit the expected speed
        // is already 0.
        Assert.Equal(-(coldUnits - 1) * num, victim.AdditionalData.Speed, 4);

        field.StepSeconds(coldUnits * 0.5f);
        Assert.Equal(0, victim.AdditionalData.Speed, 4);
        Assert.Equal((1f, Color.White), (victim.Skeleton.TimeScale, victim.Skeleton.Color));
    }

    [Fact]
    public void Warming_up_leaves_the_other_tints_held_over_the_unit()
    {
        var field = UnitsField.Open();
        var cold = field.Holder(isPlayer: true, 0, abilities: new[] { AbilityType.Cold, AbilityType.Poison });
        var victim = field.Holder(isPlayer: false, 3);
        // The split shade is held by hand under the ability's type as its key, so the victim wears
        // a third tint without having the split ability.
        victim.Tints.Hold(typeof(SplitAbility), SplitAbility.CopyShade);

        cold.RaiseCauseDamage(victim, 1);
        Assert.Equal(SplitAbility.CopyShade * Follower.ColdColor * PoisonAbility.PoisonColor, victim.Skeleton.Color);

        field.StepSeconds(field.Row(AbilityType.Cold).CanActiveCount + 0.2f);
        // Only the cold factor drops out of the product. A reset to white would lose the other two
        // tints, and the poison tint has to outlast the cold.
        Assert.Equal(SplitAbility.CopyShade * PoisonAbility.PoisonColor, victim.Skeleton.Color);
    }

    [Fact]
    public void A_fallen_victim_is_not_chilled_and_one_that_falls_while_cold_dies_at_normal_speed()
    {
        var field = UnitsField.Open();
        var cold = field.Holder(isPlayer: true, 0, abilities: AbilityType.Cold);
        var victim = field.Holder(isPlayer: false, 3, health: 5);
        cold.RaiseCauseDamage(victim, 1);

        // The victim falls while chilled and is then hit again after its fall, so one run covers
        // both dropping the old chill and refusing a new one.
        victim.TakeDamageByOther(5);
        cold.RaiseCauseDamage(victim, 1);
        field.StepSeconds(field.Row(AbilityType.Cold).CanActiveCount + 0.2f);

        Assert.Equal(1f, victim.Skeleton.TimeScale);
        Assert.Empty(cold.AbilityOf<ColdAbility>().Spell!.Followers);
    }
}
