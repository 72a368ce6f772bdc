/*
 * Checks that a spirit stone, dropped on a point without a target, adds its amount to the game's
 * mana on its first frame, destroys itself and leaves a marker where it fell.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Feedback;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class SpiritStoneScenarioTests
{
    [Fact]
    public void A_spirit_stone_of_3_gives_exactly_3_mana_and_shows_a_mana_marker_with_3_where_it_was_dropped()
    {
        var items = ItemField.Open();
        var field = items.Field;
        TableEdits.WithItem(ItemField.SpiritStone, num: 3);
        var game = field.Game.Root.GameManager;
        // Starting from a fraction shows that mana is added and not rounded: 1.25 + 3 = 4.25,
        // which floats hold exactly.
        game.Mana = 1.25f;
        var stone = items.Play(ItemField.SpiritStone, 4, 0.5f);

        field.Step();

        Assert.Equal(4.25f, game.Mana);
        Assert.True(stone.Object.IsDestroyed);
        var marker = Assert.Single(field.World.FindComponents<DropUI>());
        Assert.Equal("3", marker.Object.Find("Text")!.GetComponent<Text>()!.Content);
        Assert.Equal("drop_mana", marker.Object.Find("Icon")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(UnitsField.At(4, 0.5f).X, marker.Object.Position.X, 3);
    }
}
