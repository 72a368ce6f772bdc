/*
 * Checks abilities that change something as their unit enters, and how player and enemy units
 * differ in this. Simple cases use a UnitsField, where Holder steps twice so that the ability has
 * attached and started before the values are read. Cases that need a hand, a cost or item cards
 * drive a whole BattleRun to its battle and summon there. Mana and starting values must be set
 * before the unit enters, because the abilities read them on their first frames.
 */
using System.Numerics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The abilities that act as their unit enters the field, and the hamster that follows the run's mana.</summary>
[Collection(GameCollection.Name)]
public class EntryAbilityScenarioTests
{
    /// <summary>A player's spends the whole mana (up to 8) and keeps the fraction; an enemy's takes nothing and gains 4.</summary>
    [Theory]
    [InlineData(true, 5.7f, 0.7f, 5)]
    [InlineData(true, 12.3f, 4.3f, 8)]
    [InlineData(true, 8f, 0f, 8)]
    [InlineData(true, 7.99f, 0.99f, 7)]
    [InlineData(true, 0.5f, 0.5f, 0)]
    [InlineData(false, 5.7f, 5.7f, 4)]
    [InlineData(false, 0f, 0f, 4)]
    public void A_spendthrift_turns_whole_mana_into_attack_and_health(bool isPlayer, float mana, float manaLeft, int gain)
    {
        var field = UnitsField.Open();
        // Mana is set before the unit is made, since the ability spends it within the two steps
        // that Holder takes.
        field.Game().Mana = mana;

        var unit = field.Holder(isPlayer, 2, health: 20, abilities: AbilityType.Spendthrift);

        Assert.Equal(manaLeft, field.Game().Mana, 4);
        // With 12.3 mana the whole part is 12 and the limit 8, so 8 is spent, 4.3 stays, health
        // becomes 28 and the bonus attack 8. With 7.99 only 7 is spent, as the fraction is never
        // rounded up.
        Assert.Equal((20 + gain, gain), (unit.Data.Health, unit.AdditionalData.Attack));
        // A gain shows as a single floating number such as "+5", and a gain of zero shows nothing.
        Assert.Equal(gain > 0 ? new[] { "+" + gain } : Array.Empty<string>(), field.Numbers());
    }

    [Fact]
    public void A_spendthrift_summoned_from_the_hand_spends_what_is_left_after_its_cost()
    {
        var data = BattleRun.Follower(12, abilities: AbilityType.Spendthrift);
        var run = BattleRun.SetOut(new[] { data });
        run.DriveToBattle();
        // Attack and health are noted before the summon, because the ability changes this same
        // data object.
        var attack = data.Attack;
        var health = data.Health;
        // The cost is added on top, so 5.7 is left once it is paid. The ability then spends 5 of
        // that and leaves 0.7.
        run.Manager.Mana = 5.7f + data.Cost;

        Assert.Equal(SummonRefusal.None, run.Fight.SummonFromRun(data, new Vector2(run.Fight.Stage.PlayerPoint.Position.X + 1, 3)));
        run.Road.Game.Host.Step(3);

        var unit = run.Fight.GetFollower(data)!;
        Assert.Equal(0.7f, run.Manager.Mana, 1);
        // The bonus may sit in the data or in the additional data, so the attack is compared as
        // the sum of both.
        Assert.Equal((health + 5, attack + 5), (data.Health, data.Attack + unit.AdditionalData.Attack));
    }

    /// <summary>The run's mana over time, and the extra health a player's hamster holds after each.</summary>
    [Theory]
    [InlineData(new[] { 3.9f, 10f, 4f }, new[] { 3, 8, 4 })]
    [InlineData(new[] { 0.5f, 8.99f, 0f }, new[] { 0, 8, 0 })]
    [InlineData(new[] { 12f, 7.2f, 7.9f }, new[] { 8, 7, 7 })]
    public void A_player_hamsters_health_follows_the_whole_mana_up_to_8_up_and_down(float[] manas, int[] held)
    {
        var field = UnitsField.Open();
        // The hamster enters with no mana in the run, so it starts from its plain 20 health and
        // each later value can be counted from there.
        field.Game().Mana = 0;
        var unit = field.Holder(isPlayer: true, 2, health: 20, abilities: AbilityType.Hamster);

        for (var i = 0; i < manas.Length; i++)
        {
            field.Game().Mana = manas[i];
            // Waiting slightly longer than one look interval ensures that the ability has looked
            // at the mana since it changed.
            field.StepSeconds(HamsterAbility.LookInterval + 0.05f);
            // The extra health replaces what was held before and does not pile up. Mana of 12, 7.2
            // and 7.9 gives 28, 27 and 27.
            Assert.Equal(20 + held[i], unit.Data.Health);
        }
    }

    [Fact]
    public void An_enemy_hamster_gains_4_health_as_it_enters_whatever_the_mana()
    {
        var field = UnitsField.Open();
        field.Game().Mana = 6;
        var unit = field.Holder(isPlayer: false, 2, health: 20, abilities: AbilityType.Hamster);
        Assert.Equal(20 + HamsterAbility.EnemyGain, unit.Data.Health);

        // Dropping the mana to 0 and waiting a second shows that an enemy's gain is fixed and does
        // not follow the run.
        field.Game().Mana = 0;
        field.StepSeconds(1);
        Assert.Equal(20 + HamsterAbility.EnemyGain, unit.Data.Health);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_critical_unit_has_the_tables_chance_in_place_of_its_own(bool isPlayer)
    {
        var field = UnitsField.Open();
        var unit = field.Dummy(isPlayer, 2);
        // This starting chance is set so that the check can tell replacing it from adding to it.
        unit.Data.Critical = 0.05f;
        unit.Data.AddAbility(AbilityType.Critical);

        field.Step(2);

        Assert.Equal(field.Row(AbilityType.Critical).Num, unit.Data.Critical);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_other_side_aims_at_a_bait_before_any_nearer_unit(bool isPlayer)
    {
        var field = UnitsField.Open();
        var near = field.Dummy(isPlayer, 2);
        var bait = field.Holder(isPlayer, -6, abilities: AbilityType.Bait);
        var foe = field.Dummy(!isPlayer, 4);

        Assert.True(bait.Data.IsBaited);
        Assert.False(near.Data.IsBaited);
        // The bait is 10 away from the foe and the other unit only 2, so distance alone would pick
        // the wrong one.
        Assert.Same(bait, field.Fight.GetClosestFollower(foe, !isPlayer));
    }

    [Fact]
    public void A_player_bag_brings_a_random_item_card_into_the_hand_and_an_enemys_nothing()
    {
        var data = BattleRun.Follower(5, abilities: AbilityType.Bag);
        var run = BattleRun.SetOut(new[] { data, BattleRun.Follower(1) });
        run.DriveToBattle();
        Assert.Empty(run.Manager.CurItemData);

        var enemy = BattleRun.Follower(5, abilities: AbilityType.Bag);
        // The side is changed before the unit is called, so the bag ability already meets an
        // enemy's data when it starts.
        enemy.IsPlayer = false;
        run.Fight.EnemyCallFollower(enemy);
        run.Road.Game.Host.Step(3);
        Assert.Empty(run.Manager.CurItemData);

        // The run gets exactly the unit's cost, which is enough to summon it.
        run.Manager.Mana = data.Cost;
        run.Fight.SummonFromRun(data, null);
        run.Road.Game.Host.Step(3);

        var item = Assert.Single(run.Manager.CurItemData);
        // The item is random, so the test asks only that its id exists in the config table, then
        // that the hand's single card holds the very same item object as the run.
        Assert.NotNull(run.Root.ConfigManager.ItemConfigs.Get(item.Id));
        Assert.Same(item, Assert.Single(run.Ui.Hand.ItemCards).Data);
    }
}
