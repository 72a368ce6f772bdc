/*
 * Checks the items that strengthen one unit, the whip through its range and the blade through its
 * attack. A played item acts on the next frame: it adds its amount to the unit's AdditionalData,
 * floats a DropUI note over it and destroys itself. The tests follow that gain into the shots and
 * the attack plate, and also cover a unit that falls before the item's frame comes.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Feedback;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class BoonScenarioTests
{
    /// <summary>
    /// Each row holds the item, the text of its note and its icon. The amounts in the texts are
    /// those of the game's unedited tables, so changing an item's number there means changing its
    /// row here.
    /// </summary>
    public static TheoryData<int, string, string> Boons => new()
    {
        { ItemField.Whip, "射程+1", "item_guibian" },
        { ItemField.Blade, "攻击+3", "item_guidao" },
    };

    [Theory]
    [MemberData(nameof(Boons))]
    public void A_boon_strengthens_its_unit_by_the_items_amount_and_says_so_over_it(int item, string note, string icon)
    {
        var items = ItemField.Open();
        var field = items.Field;
        var unit = field.Dummy(isPlayer: true, x: 0);
        var played = items.Play(item, 0, target: unit);

        field.Step();

        var gained = item == ItemField.Whip ? unit.AdditionalData.Range : unit.AdditionalData.Attack;
        Assert.Equal(played.Config.Num, gained);
        Assert.True(played.Object.IsDestroyed, "the item stayed on the field");
        var shown = Assert.Single(field.World.FindComponents<DropUI>());
        Assert.Equal(note, shown.Object.Find("Text")!.GetComponent<Text>()!.Content);
        Assert.Equal(icon, shown.Object.Find("Icon")!.GetComponent<Image>()!.Sprite);
        // Compares heights only: the note must start above the unit's overhead display.
        Assert.True(shown.Object.Position.Y > unit.Overhead!.Object.Position.Y, "the note does not start over the unit's numbers");
    }

    [Fact]
    public void A_blade_given_to_a_unit_makes_its_shots_and_its_plate_carry_the_extra_attack()
    {
        var items = ItemField.Open();
        var field = items.Field;
        var target = field.Dummy(isPlayer: false, x: 2);
        // Range 4 covers the target 2 away, and zero critical chance keeps the damage of a hit
        // exact.
        var shooter = UnitsField.Frozen(field.Spawn(1, isPlayer: true, x: 0, tune: d =>
        {
            d.Range = 4;
            d.Critical = 0;
        }));
        var attack = shooter.Data.Attack;
        items.Play(ItemField.Blade, 0, target: shooter);
        field.Step();

        field.RunUntil(() => target.Data.Health < 1000, "a hit", 3);

        // The target starts at 1000. With a base attack of 10, for example, the first hit would
        // leave 1000 - 10 - 3 = 987.
        Assert.Equal(1000 - attack - 3, target.Data.Health);
        Assert.Equal((attack + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), shooter.Object.Find("FollowerCanvas/Stats/AttackPlate/Attack")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(ItemField.Whip)]
    [InlineData(ItemField.Blade)]
    [InlineData(ItemField.Armour)]
    public void An_item_whose_unit_fell_before_it_could_act_gives_nothing_and_goes(int item)
    {
        var items = ItemField.Open();
        var field = items.Field;
        var unit = field.Dummy(isPlayer: true, x: 0, health: 3);
        var played = items.Play(item, 0, target: unit);

        // The blow equals the unit's health and lands between Play and the first step, so the item
        // finds its unit already fallen when its turn comes.
        unit.TakeDamageByOther(3);
        field.Step();

        Assert.Equal((0, 0f), (unit.AdditionalData.Attack, unit.AdditionalData.Range));
        Assert.True(played.Object.IsDestroyed);
        Assert.Empty(field.World.FindComponents<DropUI>());
        // Matters most for the armour, which otherwise hangs itself under its wearer; nothing by
        // the item's name may be left there.
        Assert.Null(unit.Object.Find(played.Name));
    }
}
