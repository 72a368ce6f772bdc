/*
 * Checks three abilities that act when their unit's health runs out. Each test puts a unit on a
 * UnitsField, usually through Holder so that the ability has started, and then fells it with
 * TakeDamageByOther. What follows is read from the run's mana, the health of units nearby or the
 * list of units on the side. Steps after the blow matter for the blast and the revival, while the
 * remains must pay out at once.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The abilities that act as their unit falls: remains, the self-destruct's blast, the return of Nirvana.</summary>
[Collection(GameCollection.Name)]
public class DeathAbilityScenarioTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_units_remains_leave_the_run_mana_where_it_falls_and_an_enemys_nothing(bool isPlayer)
    {
        var field = UnitsField.Open();
        field.Game().Mana = 1.5f;
        var unit = field.Holder(isPlayer, 2, health: 3, abilities: AbilityType.Remains);

        unit.TakeDamageByOther(3);

        var num = field.Row(AbilityType.Remains).Num;
        // With a table value of 2 a player's unit would leave 3.5 mana and one marker reading 2.
        // An enemy's would leave the 1.5 untouched and show no marker.
        Assert.Equal(1.5f + (isPlayer ? num : 0), field.Game().Mana, 4);
        Assert.Equal(isPlayer ? new[] { ((string?)"drop_mana", ((int)num).ToString(System.Globalization.CultureInfo.InvariantCulture)) } : Array.Empty<(string?, string)>(), field.Drops());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_self_destructing_unit_blasts_the_other_sides_units_nearby_once_with_its_own_attack_at_once_even_frozen(bool isPlayer, bool frozen)
    {
        var field = UnitsField.Open();
        var unit = field.Holder(isPlayer, 0, health: 5, abilities: AbilityType.SelfDestruct);
        // The bonus attack of 10 is there to be ignored: the expected blast below uses only the
        // unit's own 5 times the factor, cut to a whole number.
        unit.Data.Attack = 5;
        unit.AdditionalData.Attack = 10;
        if (frozen)
        {
            // A time scale of 0 stops the skeleton's animation, so the blast must not wait for any
            // moment in it.
            unit.Skeleton.TimeScale = 0;
        }

        // Two foes stand close on opposite sides and one far off at 6. The friend at 1.6 shows
        // that side counts as well as distance.
        var near = field.Dummy(!isPlayer, 1.2f);
        var nearer = field.Dummy(!isPlayer, -1f);
        var far = field.Dummy(!isPlayer, 6f);
        var friend = field.Dummy(isPlayer, 1.6f);
        var ability = unit.AbilityOf<SelfDestructAbility>();
        Assert.False(ability.Object.Find(SelfDestructAbility.EffectName)!.ActiveSelf);

        unit.TakeDamageByOther(5);
        field.Step(3);

        var blast = (int)(5 * SelfDestructAbility.AttackFactor);
        Assert.Equal((1000 - blast, 1000 - blast), (near.Data.Health, nearer.Data.Health));
        Assert.Equal((1000, 1000), (far.Data.Health, friend.Data.Health));
        Assert.True(ability.Object.Find(SelfDestructAbility.EffectName)!.ActiveSelf);

        field.RunUntil(() => unit.Object.IsRemovedFromScene, "the fallen unit gone", 3);
        // The near foes stood in place until the unit was gone, so unchanged health shows that
        // staying in the blast costs one hit only.
        Assert.Equal((1000 - blast, 1000 - blast), (near.Data.Health, nearer.Data.Health));
    }

    [Fact]
    public void A_unit_that_leaves_the_blast_and_comes_back_before_it_closes_is_hit_again()
    {
        var field = UnitsField.Open();
        var unit = field.Holder(isPlayer: true, 0, health: 5, abilities: AbilityType.SelfDestruct);
        var foe = field.Dummy(isPlayer: false, 1.2f);
        var damaged = new List<Follower>();
        // Hits are counted through the event, which also names the attacker, so the final check
        // proves that both came from the fallen unit.
        foe.OnDamaged += (attacker, _) => damaged.Add(attacker);

        unit.TakeDamageByOther(5);
        field.Step(3);
        // The foe spends three steps outside and three back inside, so the leaving and the return
        // are both noticed before the blast closes.
        foe.Object.Position = UnitsField.At(8, 0);
        field.Step(3);
        foe.Object.Position = UnitsField.At(1.2f, 0);
        field.Step(3);

        Assert.Equal(new[] { unit, unit }, damaged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nirvana_unit_stands_up_again_a_second_after_it_falls_where_it_fell_at_full_health_once(bool isPlayer)
    {
        var field = UnitsField.Open();
        field.Game().IsFighting = true;
        var unit = field.Holder(isPlayer, 2, health: 40, abilities: AbilityType.Nirvana);
        // Health is lowered to 7 without touching the maximum of 40, so coming back at 40 shows a
        // full heal and not a return to the last health.
        unit.Data.Health = 7;
        var at = unit.Object.Position;

        unit.TakeDamageByOther(7);
        // The side must still be empty a tenth of a second before the delay ends. The wait below
        // then allows one more second at most.
        field.StepSeconds(NirvanaRevival.DelaySeconds - 0.1f);
        Assert.Empty(field.Side(isPlayer));

        field.RunUntil(() => field.Side(isPlayer).Count == 1, "the unit back", 1);
        var back = field.Side(isPlayer)[0];
        // The returned unit is a new follower built on the same data object, so references to the
        // fallen one do not carry over.
        Assert.NotSame(unit, back);
        Assert.Same(unit.Data, back.Data);
        Assert.Equal((40, true), (back.Data.Health, back.IsNirvana));
        Assert.Equal(at.X, back.Object.Position.X, 1);
        Assert.Equal(at.Y, back.Object.Position.Y, 1);
        Assert.Contains(field.World.FindComponents<BurstEffect>(), b => b.Name == NirvanaRevival.BurstTemplate);

        // It stands up with its abilities again, but a returned unit does not return a second time.
        field.Step(3);
        back.TakeDamageByOther(40);
        field.StepSeconds(3);
        Assert.Empty(field.Side(isPlayer));
    }
}
