/*
 * Checks split and lonely, whose effect depends on how many units stand on the holder's side. The
 * tests fill a side with dummies, step game time past the ability's interval, and compare the
 * side's list, the copies and the bonuses. Split takes its interval and count from the table row,
 * which one test edits, while lonely recounts by its own CountInterval.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The abilities that look at how many units the side has: the split and the lonely.</summary>
[Collection(GameCollection.Name)]
public class SideAbilityScenarioTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_split_copies_the_follower_as_it_is_now_beside_it_shaded_and_derivative_once_per_count(bool isPlayer)
    {
        var field = UnitsField.Open();
        var unit = field.Holder(isPlayer, 2, health: 30, abilities: AbilityType.Split);
        // The values differ on purpose: the copy must take the base attack of 5 without the bonus
        // of 3, and the present health of 27 rather than the starting 30.
        unit.Data.Attack = 5;
        unit.AdditionalData.Attack = 3;
        unit.Data.Health = 27;
        var interval = field.Row(AbilityType.Split).NeedActiveTime;

        field.StepSeconds(interval - 0.1f);
        Assert.Single(field.Side(isPlayer));
        // Taken 0.1 s before the split, since the slide is measured from where the unit stood.
        var at = unit.Object.Position;

        // Finishes the interval, then the slide, with 0.02 s to spare; a longer wait would let the
        // copy walk off and spoil the position check.
        field.StepSeconds(0.1f + SplitAbility.SlideSeconds + 0.02f);

        var copy = Assert.Single(field.Side(isPlayer), f => f != unit);
        Assert.NotSame(unit.Data, copy.Data);
        Assert.True(copy.Data.IsDerivative);
        Assert.False(unit.Data.IsDerivative);
        Assert.Equal((27, 5), (copy.Data.Health, copy.Data.Attack));
        Assert.Equal(unit.Data.Abilities, copy.Data.Abilities);
        Assert.Equal(0, copy.AdditionalData.Attack);
        Assert.Equal(isPlayer, copy.Data.IsPlayer);
        Assert.Equal(SplitAbility.CopyShade, copy.Skeleton.Color);
        // It has slid out from where the unit stood, and walks off on its own from there.
        Assert.InRange(copy.Object.Position.X, at.X - SplitAbility.SlideDistance - 0.05f, at.X - SplitAbility.SlideDistance + 0.05f);
        Assert.Equal(at.Y, copy.Object.Position.Y, 1);

        // The count is the table's; the copy splits on its own clock, the original no more.
        var original = unit.AbilityOf<SplitAbility>();
        // Since the split, SlideSeconds + 0.02 + interval - 1 seconds will have passed, so with a
        // slide under 0.98 s this ends before the copy's own first turn and the side still counts
        // two.
        field.StepSeconds(interval - 1);
        Assert.Equal(field.Row(AbilityType.Split).CanActiveCount, original.SplitCount);
        Assert.Equal(2, field.Side(isPlayer).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turn_with_the_side_full_makes_no_copy_and_does_not_count(bool isPlayer)
    {
        var field = UnitsField.Open();
        var unit = field.Holder(isPlayer, 2, abilities: AbilityType.Split);
        var cap = (int)field.Game.Root.ConfigManager.BasicConfig.MaxFollower;
        // The holder takes one place, so cap - 1 dummies fill the side exactly.
        var others = Enumerable.Range(1, cap - 1).Select(i => field.Dummy(isPlayer, 2 + (i * 1.5f))).ToList();
        var interval = field.Row(AbilityType.Split).NeedActiveTime;

        field.StepSeconds((2 * interval) + 0.1f);
        Assert.Equal(cap, field.Side(isPlayer).Count);
        Assert.Equal(0, unit.AbilityOf<SplitAbility>().SplitCount);

        // RemoveFollower frees the place in the side's list, and Destroy takes the object out of
        // the world.
        field.Fight.RemoveFollower(others[0]);
        others[0].Object.Destroy();
        // Carries the clock from 2 intervals + 0.1 s to 3 intervals + 0.1 s, so exactly one turn
        // falls in it and the count goes from 0 to 1.
        field.StepSeconds(interval);

        Assert.Equal(1, unit.AbilityOf<SplitAbility>().SplitCount);
        Assert.Contains(field.Side(isPlayer), f => f.Data.IsDerivative);
    }

    [Fact]
    public void A_count_of_0_never_splits_and_a_fallen_unit_makes_no_copy()
    {
        var field = UnitsField.Open();
        TableEdits.WithAbility(AbilityType.Split, canActiveCount: 0);
        field.Holder(isPlayer: true, 2, abilities: AbilityType.Split);
        var interval = field.Row(AbilityType.Split).NeedActiveTime;
        field.StepSeconds(interval + 0.1f);
        Assert.Single(field.Fight.PlayerFollowers);

        // With the count back at 1, only the fall can keep this unit from splitting.
        TableEdits.WithAbility(AbilityType.Split, canActiveCount: 1);
        var falling = field.Holder(isPlayer: false, 4, abilities: AbilityType.Split);
        // The unit falls 0.3 s before its turn, and the 0.5 s that follow run 0.2 s past it.
        field.StepSeconds(interval - 0.3f);
        falling.TakeDamageByOther(falling.Data.Health);
        field.StepSeconds(0.5f);

        Assert.Empty(field.Fight.EnemyFollowers);
        // Searches the whole world rather than one side, so a copy from the first unit, made while
        // the count was 0, would be caught as well.
        Assert.DoesNotContain(field.World.FindComponents<Follower>(), f => f.Data?.IsDerivative == true);
    }

    /// <summary>Five units on the side (itself included) give nothing; each one fewer +1, each one more −1.</summary>
    [Theory]
    [InlineData(true, 1, 4)]
    [InlineData(false, 1, 4)]
    [InlineData(true, 3, 2)]
    [InlineData(true, 5, 0)]
    [InlineData(false, 6, -1)]
    [InlineData(true, 7, -2)]
    public void A_lonely_unit_gains_or_loses_health_and_attack_by_its_sides_size(bool isPlayer, int sideSize, int bonus)
    {
        var field = UnitsField.Open();
        var others = Enumerable.Range(1, sideSize - 1).Select(i => field.Dummy(isPlayer, 2 + (i * 1.5f))).ToList();
        var unit = field.Holder(isPlayer, 2, health: 20, abilities: AbilityType.Lonely);

        field.StepSeconds(LonelyAbility.CountInterval + 0.02f);
        // The bonus is 5 minus the side's size: alone it is +4, giving 24 health and 4 extra
        // attack, and among seven it is -2, giving 18 and -2. Health changes in the record itself,
        // attack only in the additional data.
        Assert.Equal((20 + bonus, bonus), (unit.Data.Health, unit.AdditionalData.Attack));

        // The bonus follows the side as it changes, back to the side of five.
        foreach (var other in others)
        {
            // The objects stay in the world, so the bonus can change only if the count is taken
            // from the fight's list.
            field.Fight.RemoveFollower(other);
        }

        // Four new dummies and the unit make five, so the old bonus must be taken back in full:
        // health returns to 20 whether it stood at 24 or 18.
        foreach (var i in Enumerable.Range(1, 4))
        {
            field.Dummy(isPlayer, -2 - i);
        }

        field.StepSeconds(LonelyAbility.CountInterval + 0.02f);
        Assert.Equal((20, 0), (unit.Data.Health, unit.AdditionalData.Attack));
    }

    [Fact]
    public void A_lonely_unit_in_a_crowd_brought_to_0_stays_on_the_field_until_its_next_hit()
    {
        var field = UnitsField.Open();
        foreach (var i in Enumerable.Range(1, 6))
        {
            field.Dummy(isPlayer: true, 2 + (i * 1.5f));
        }

        // Six dummies and the unit make seven, so the bonus of -2 takes the health from 2 to
        // exactly 0. Losing health this way does not run the fall; the hit below does.
        var unit = field.Holder(isPlayer: true, 2, health: 2, abilities: AbilityType.Lonely);
        field.StepSeconds(0.5f);
        Assert.Equal(0, unit.Data.Health);
        Assert.NotEqual(Follower.State.Dead, unit.CurState);
        Assert.Contains(unit, field.Fight.PlayerFollowers);

        unit.TakeDamage(field.Dummy(isPlayer: false, 5), 1, isCritical: false);

        Assert.Equal(Follower.State.Dead, unit.CurState);
    }

    [Fact]
    public void A_lonely_unit_whose_attack_a_crowd_brings_below_0_hits_for_nothing_and_heals_nobody()
    {
        var field = UnitsField.Open();
        foreach (var i in Enumerable.Range(1, 6))
        {
            field.Dummy(isPlayer: true, -2 - (i * 1.5f));
        }

        // The base attack of 1 and the crowd's -2 make -1, which would heal the foe if it were
        // dealt as it stands; the hit must land as 0.
        var lonely = UnitsField.Frozen(field.Spawn(1, isPlayer: true, 0, tune: d =>
        {
            (d.Attack, d.Critical, d.Range) = (1, 0, 3);
            d.AddAbility(AbilityType.Lonely);
        }));
        var foe = field.Dummy(isPlayer: false, 1.5f, health: 50);
        var hits = new List<int>();
        // The foe's health never moves here, so the event is the way to tell that hits are
        // landing.
        foe.OnDamaged += (_, damage) => hits.Add(damage);

        field.RunUntil(() => hits.Count >= 2, "two hits", 10);

        Assert.Equal(-2, lonely.AdditionalData.Attack);
        Assert.All(hits, d => Assert.Equal(0, d));
        Assert.Equal(50, foe.Data.Health);
    }
}
