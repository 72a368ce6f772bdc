/*
 * Checks the rule that ties an item row's use type to the component on its template. Each case
 * builds a one-component template and a single item row in memory, runs ItemTemplateRules.Check on
 * them and compares the reported problem, so no game has to be opened.
 */
using GhostRoad.Engine.Content;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Battle.Items;

public class ItemTemplateRulesTests
{
    /// <summary>
    /// A null rule means the row is valid. Items that act on one unit accept either side's
    /// followers but not Any or Range, and a component that is no item is refused whatever the use
    /// type.
    /// </summary>
    [Theory]
    [InlineData("GuiDao", ItemUseType.PlayerFollower, null, null)]
    [InlineData("GuiJia", ItemUseType.EnemyFollower, null, null)]
    [InlineData("Boom", ItemUseType.Range, null, null)]
    [InlineData("Mana", ItemUseType.PlayerFollower, null, null)]
    [InlineData("GuiBian", ItemUseType.Any, "items[0] (id 3).useType", "acts on the unit it is dropped on; expected PlayerFollower or EnemyFollower, got Any")]
    [InlineData("GuiJia", ItemUseType.Range, "items[0] (id 3).useType", "got Range")]
    [InlineData("SoundOnStart", ItemUseType.Any, "items[0] (id 3).template", "carries no item component, so a played card would do nothing")]
    public void An_item_row_needs_an_item_on_its_template_and_a_unit_to_drop_it_on_when_the_item_acts_on_one(string component, ItemUseType useType, string? where, string? rule)
    {
        var templates = new TemplateLibrary(new ComponentRegistry(typeof(GameContent).Assembly));
        // In a raw string opened with $$ only double braces insert a value; the single ones are
        // the JSON's own.
        templates.LoadText("Item_Test", "world/battle/items/Item_Test.json", $$"""{ "name": "Item_Test", "components": [ { "type": "{{component}}" } ] }""");
        var items = new ItemConfigs(new[] { new ItemConfig { Id = 3, Name = "试", UseType = useType, Template = "Item_Test" } });

        var problems = ItemTemplateRules.Check(items, templates).ToList();

        if (rule == null)
        {
            Assert.Empty(problems);
            return;
        }

        var problem = Assert.Single(problems);
        Assert.Equal(("config/ItemConfigs.json", where), (problem.File, problem.Where));
        // Contains lets a case give just the telling part of the message, such as "got Range".
        Assert.Contains(rule, problem.Rule);
    }
}
