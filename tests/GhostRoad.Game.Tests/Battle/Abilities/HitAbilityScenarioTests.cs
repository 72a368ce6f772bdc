/*
 * Exercises thorns and poison on a field opened by UnitsField, where a holder has 1000 health
 * unless told otherwise, so damage reads as the drop from 1000. The thorns tests use a real shot
 * or TakeDamage. The poison tests call RaiseCauseDamage instead, which announces a hit without
 * costing the victim health, so what is lost comes from the ticks. Tick length and damage are read
 * from the ability's table row, and the expected totals are worked out from them.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The abilities that act on hits: thorns on the hits a unit takes, poison and cold on those it deals.</summary>
[Collection(GameCollection.Name)]
public class HitAbilityScenarioTests
{
    /// <summary>
    /// Half is rounded down and then raised to at least 1: 7 sends back 3 and 8 sends back 4, while
    /// 1 would give 0 and sends back 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    public void Thorns_hit_by_a_shot_send_half_of_it_back_and_at_least_1(int attack, int reflected)
    {
        var field = UnitsField.Open();
        // A critical of 0 keeps the shot's damage equal to its attack, and a range of 3 reaches
        // the target 1.5 away.
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d => (d.Attack, d.Critical, d.Range, d.Health) = (attack, 0, 3, 100)));
        var thorns = field.Holder(isPlayer: false, 1.5f, abilities: AbilityType.Thorns);

        // Stops at the first frame that shows a loss, so the sums below cover a single shot.
        field.RunUntil(() => thorns.Data.Health < 1000, "the thorns hit");

        Assert.Equal(1000 - attack, thorns.Data.Health);
        Assert.Equal(100 - reflected, shooter.Data.Health);
        Assert.Contains("-" + reflected, field.Numbers());
    }

    [Fact]
    public void What_thorns_send_back_counts_as_the_units_own_hit_so_its_poison_takes_the_attacker_and_a_fallen_attacker_is_spared()
    {
        var field = UnitsField.Open();
        var attacker = field.Holder(isPlayer: true, 0);
        var thorns = field.Holder(isPlayer: false, 1.5f, abilities: new[] { AbilityType.Thorns, AbilityType.Poison });
        var caused = new List<(Follower, int)>();
        thorns.OnCauseDamage += (victim, damage) => caused.Add((victim, damage));

        // Half of 9 rounds down to 4, and that 4 must also be announced through the thorns unit's
        // own OnCauseDamage, which is how its poison gets to the attacker.
        thorns.TakeDamage(attacker, 9, isCritical: false);

        Assert.Equal(1000 - 4, attacker.Data.Health);
        Assert.Equal(new[] { (attacker, 4) }, caused);
        Assert.Same(attacker, Assert.Single(thorns.AbilityOf<PoisonAbility>().PoisonedFollowers).Victim);

        // The attacker is felled first, so the second blow finds nobody to strike back at and the
        // list keeps its one entry.
        attacker.TakeDamageByOther(attacker.Data.Health);
        thorns.TakeDamage(attacker, 9, isCritical: false);
        Assert.Single(caused);
    }

    /// <summary>
    /// Hits at the given seconds after the poisoner started (its clock ticks every second of the table): each hit starts
    /// the count again, and a victim carries one dose however often it is hit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f }, 5)]
    [InlineData(new[] { 0.3f, 0.6f }, 5)]
    [InlineData(new[] { 0.3f, 2.5f }, 7)]
    [InlineData(new[] { 0.3f, 2.5f, 4.5f }, 9)]
    public void Poison_ticks_for_the_tables_count_from_the_last_hit_one_dose_at_a_time(float[] hits, int ticks)
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Poison);
        var poisoner = field.Holder(isPlayer: true, 0, abilities: AbilityType.Poison);
        var victim = field.Holder(isPlayer: false, 3);
        var started = field.Now;
        // With a tick each second and five ticks to a dose, hits at 0.3 and 2.5 give ticks at 1
        // and 2, then a fresh five at 3 to 7, so 7 in all. A third hit at 4.5 gives ticks 1 to 4
        // and then 5 to 9, so 9. A second hit at 0.6 comes before any tick and changes nothing.
        foreach (var hit in hits)
        {
            field.RunUntil(() => field.Now - started >= hit, $"{hit} s", 10);
            poisoner.RaiseCauseDamage(victim, 1);
        }

        // The 2 seconds on top leave room for a surplus tick to show itself.
        field.StepSeconds((ticks * row.NeedActiveTime) + 2);

        Assert.Equal(1000 - (ticks * (int)row.Num), victim.Data.Health);
        // The entry outlives its ticks, so this checks for one entry per victim; the white colour
        // below is what shows that the poison has ended.
        Assert.Single(poisoner.AbilityOf<PoisonAbility>().PoisonedFollowers);
        Assert.Equal(Color.White, victim.Skeleton.Color);
    }

    [Fact]
    public void A_new_victims_first_tick_comes_at_the_poisoners_next_tick_and_it_shows_green_while_poisoned()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Poison);
        var poisoner = field.Holder(isPlayer: true, 0, abilities: AbilityType.Poison);
        var victim = field.Holder(isPlayer: false, 3);
        var started = field.Now;

        field.StepSeconds(0.3f);
        poisoner.RaiseCauseDamage(victim, 1);
        Assert.Equal(PoisonAbility.PoisonColor, victim.Skeleton.Color);
        // The hit came at 0.3 s, yet the wait is measured from the poisoner's start: the first
        // tick follows the poisoner's clock, not a full interval after the hit.
        field.RunUntil(() => field.Now - started >= row.NeedActiveTime - 0.1, "just before the tick");
        Assert.Equal(1000, victim.Data.Health);

        field.StepSeconds(0.15f);
        Assert.Equal(1000 - (int)row.Num, victim.Data.Health);
        Assert.Contains("-" + (int)row.Num, field.Numbers());
    }

    [Fact]
    public void Two_poisoners_dose_a_victim_each_and_a_poisoner_gone_takes_its_poison_and_its_green_with_it()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Poison);
        var first = field.Holder(isPlayer: true, 0, abilities: AbilityType.Poison);
        var second = field.Holder(isPlayer: true, -2, abilities: AbilityType.Poison);
        var victim = field.Holder(isPlayer: false, 3);
        first.RaiseCauseDamage(victim, 1);
        second.RaiseCauseDamage(victim, 1);

        // Two doses of two ticks each make four, and the 0.1 s carries the clock past the second
        // tick.
        field.StepSeconds((2 * row.NeedActiveTime) + 0.1f);
        Assert.Equal(1000 - (4 * (int)row.Num), victim.Data.Health);
        Assert.Equal(PoisonAbility.PoisonColor, victim.Skeleton.Color);

        // Both doses still have ticks left, as the green above shows, so the unchanged health
        // afterwards proves that they went with their owners.
        first.Object.Destroy();
        second.Object.Destroy();
        field.StepSeconds(row.NeedActiveTime * 3);

        Assert.Equal(1000 - (4 * (int)row.Num), victim.Data.Health);
        Assert.Equal(Color.White, victim.Skeleton.Color);
    }

    [Fact]
    public void Poison_spares_a_fallen_victim_and_stops_on_one_that_falls()
    {
        var field = UnitsField.Open();
        var row = field.Row(AbilityType.Poison);
        var poisoner = field.Holder(isPlayer: true, 0, abilities: AbilityType.Poison);
        var fallen = field.Holder(isPlayer: false, 3, health: 5);
        fallen.TakeDamageByOther(5);
        poisoner.RaiseCauseDamage(fallen, 1);
        Assert.Empty(poisoner.AbilityOf<PoisonAbility>().PoisonedFollowers);

        // One tick takes exactly this health to 0; the two further intervals would push it below 0
        // if the poison went on.
        var weak = field.Holder(isPlayer: false, 5, health: (int)row.Num);
        poisoner.RaiseCauseDamage(weak, 1);
        field.StepSeconds(row.NeedActiveTime * 3);

        Assert.Equal((Follower.State.Dead, 0), (weak.CurState, weak.Data.Health));
    }
}
