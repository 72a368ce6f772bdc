/*
 * Checks the abilities that act at regular turns: Tenacious adds health, Grow adds attack and
 * Spring adds mana for the player's side. Each test gives a holder one ability, steps game time to
 * just before or just after a turn, and compares the change with the table row. Margins of 0.05 to
 * 0.1 s keep the checks off the exact moment of a turn.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>The abilities that act every few seconds of game time: heal, attack, mana.</summary>
[Collection(GameCollection.Name)]
public class TimerAbilityScenarioTests
{
    /// <summary>What each timer changes, read off the unit or the run.</summary>
    public static TheoryData<AbilityType, bool, string> Timers => new()
    {
        { AbilityType.Tenacious, true, "health" },
        { AbilityType.Tenacious, false, "health" },
        { AbilityType.Grow, true, "attack" },
        { AbilityType.Grow, false, "attack" },
        { AbilityType.Spring, true, "mana" },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Each_turn_comes_after_the_tables_interval_and_adds_its_number_until_the_unit_falls(AbilityType type, bool isPlayer, string what)
    {
        var field = UnitsField.Open();
        field.Game().Mana = 2;
        var row = field.Row(type);
        var unit = field.Holder(isPlayer, 2, abilities: type);
        // Reads the live value at each call, so one test body serves all three abilities.
        double Measure() => what switch
        {
            "health" => unit.Data.Health,
            "attack" => unit.AdditionalData.Attack,
            _ => field.Game().Mana,
        };
        var start = Measure();

        field.StepSeconds(row.NeedActiveTime - 0.1f);
        Assert.Equal(start, Measure(), 3);

        field.StepSeconds(0.2f);
        Assert.Equal(start + (int)row.Num, Measure(), 3);

        // The clock stood 0.1 s past the first turn, so two more intervals bring the second and
        // third: three times the number in all.
        field.StepSeconds(row.NeedActiveTime * 2);
        Assert.Equal(start + (3 * (int)row.Num), Measure(), 3);

        unit.TakeDamageByOther(unit.Data.Health);
        // Read after the blow, because the blow itself takes the health to 0; what is checked is
        // that no turn adds to it afterwards.
        var atDeath = Measure();
        field.StepSeconds(row.NeedActiveTime + 0.1f);
        Assert.Equal(atDeath, Measure(), 3);
    }

    [Theory]
    [InlineData(AbilityType.Tenacious)]
    [InlineData(AbilityType.Spring)]
    public void A_heal_shows_its_number_and_a_spring_its_mana_marker(AbilityType type)
    {
        var field = UnitsField.Open();
        field.Holder(isPlayer: true, 2, abilities: type);

        field.StepSeconds(field.Row(type).NeedActiveTime + 0.05f);

        var amount = ((int)field.Row(type).Num).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (type == AbilityType.Tenacious)
        {
            // Comparing the whole list also proves that a single number was shown.
            Assert.Equal(new[] { "+" + amount }, field.Numbers());
        }
        else
        {
            Assert.Equal(new[] { ((string?)"drop_mana", amount) }, field.Drops());
        }
    }

    [Fact]
    public void An_enemy_spring_brings_no_mana()
    {
        var field = UnitsField.Open();
        field.Game().Mana = 2;
        field.Holder(isPlayer: false, 2, abilities: AbilityType.Spring);

        field.StepSeconds((field.Row(AbilityType.Spring).NeedActiveTime * 2) + 0.1f);

        Assert.Equal(2, field.Game().Mana, 3);
        Assert.Empty(field.Drops());
    }

    /// <summary>The wait under way keeps the length it started with; the number is the table's at the turn.</summary>
    [Theory]
    [InlineData(AbilityType.Tenacious)]
    [InlineData(AbilityType.Grow)]
    [InlineData(AbilityType.Spring)]
    public void The_number_is_read_at_each_turn_and_the_interval_at_each_wait(AbilityType type)
    {
        var field = UnitsField.Open();
        field.Game().Mana = 0;
        var unit = field.Holder(isPlayer: true, 2, abilities: type);
        // Each ability moves just one of the three values, so their sum follows whichever is under
        // test.
        double Total() => unit.Data.Health + unit.AdditionalData.Attack + field.Game().Mana;
        var interval = field.Row(type).NeedActiveTime;
        var start = Total();
        field.StepSeconds(interval + 0.05f);
        var first = Total() - start;

        TableEdits.WithAbility(type, num: 5, needActiveTime: 2);
        // The second wait had already begun when the table changed, so it keeps the old length,
        // but its turn adds the new 5.
        field.StepSeconds(interval);
        Assert.Equal(start + first + 5, Total(), 3);

        // The third wait began after the edit and lasts 2 s, so this step brings one more turn of
        // 5, making 10 on top of the first.
        field.StepSeconds(2);
        Assert.Equal(start + first + 10, Total(), 3);
    }

    [Fact]
    public void A_heal_that_leaves_the_unit_at_0_or_below_lets_it_fall()
    {
        var field = UnitsField.Open();
        var unit = field.Holder(isPlayer: true, 2, abilities: AbilityType.Tenacious);
        // Set directly, so no hit runs the fall beforehand. The heal must leave the unit at 0 or
        // below, which holds while the table's number is at most 5.
        unit.Data.Health = -5;

        field.StepSeconds(field.Row(AbilityType.Tenacious).NeedActiveTime + 0.05f);

        Assert.Equal(Follower.State.Dead, unit.CurState);
    }
}
