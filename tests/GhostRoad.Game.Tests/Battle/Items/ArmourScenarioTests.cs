/*
 * Checks how armour played on a unit answers damage, and how its object follows that unit. Each
 * test opens an ItemField, plays the armour on a wearer and steps one frame so that it is on
 * before anything else happens. Damage then comes either as a shot through TakeDamage, which is
 * mended, or through TakeDamageByOther, which is not.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class ArmourScenarioTests
{
    /// <summary>
    /// With armour of 2: 10 - 5 + 2 = 7; 4 - 5 + 2 = 1, so the unit lives although the blow alone
    /// would kill it; 3 - 5 + 2 = 0, so it falls.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 7)]
    [InlineData(4, 5, 1)] // the mending comes before the unit looks whether it has fallen
    [InlineData(3, 5, 0)]
    public void Armour_mends_every_blow_of_a_shot_by_its_amount_and_both_numbers_show(int health, int blow, int left)
    {
        var items = ItemField.Open();
        var field = items.Field;
        // The edit comes before Play, which looks up the item's row at the moment it is called.
        TableEdits.WithItem(ItemField.Armour, num: 2);
        var wearer = field.Dummy(isPlayer: true, x: 0, health: health);
        var shooter = field.Dummy(isPlayer: false, x: 3);
        var armour = items.Play(ItemField.Armour, 0, target: wearer);
        field.Step();

        wearer.TakeDamage(shooter, blow, isCritical: false);

        Assert.Equal(left, wearer.Data.Health);
        Assert.Equal(left > 0, wearer.CurState != Follower.State.Dead);
        Assert.Same(wearer.Object, armour.Object.Parent);
        // Health is mended at once, but the "+2" appears only after GuiJia.NumberDelay, so the
        // numbers are read twice.
        Assert.Equal(new[] { "-5" }, items.Numbers());
        field.StepSeconds(GuiJia.NumberDelay);
        Assert.Equal(new[] { "-5", "+2" }, items.Numbers());
    }

    [Fact]
    public void Armour_gives_nothing_back_for_poison_thorns_or_bombs()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var wearer = field.Dummy(isPlayer: true, x: 0, health: 20);
        items.Play(ItemField.Armour, 0, target: wearer);
        field.Step();

        wearer.TakeDamageByOther(4);

        Assert.Equal(16, wearer.Data.Health);
        Assert.Equal(new[] { "-4" }, items.Numbers());
    }

    [Fact]
    public void Armour_is_worn_on_its_unit_wherever_it_walks_and_goes_with_it()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var wearer = field.Spawn(1, isPlayer: true, x: 0);
        var armour = (GuiJia)items.Play(ItemField.Armour, 5, target: wearer);
        field.Step();

        field.StepSeconds(1f);

        Assert.Equal(wearer.Object.Position, armour.Object.Position);
        Assert.True(field.Game.Host.IsVisible(armour.Object.Path + "/Armour"));
        // Health is set directly and UpdateHp makes the unit act on it, so it falls without a shot
        // that the armour would mend.
        wearer.Data.Health = 0;
        wearer.UpdateHp();
        field.RunUntil(() => wearer.Object.IsRemovedFromScene, "the wearer's fall", 2);
        Assert.True(armour.Object.IsRemovedFromScene);
    }
}
