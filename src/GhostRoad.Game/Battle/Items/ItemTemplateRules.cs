using GhostRoad.Engine.Content;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// Each item row against the template it names: the template must carry an item, or a played card would do nothing;
/// and an item that acts on the unit it is dropped on must be dropped on one, so its row's use type must ask for a
/// unit (a card played anywhere would reach the field with nobody to act on).
/// </summary>
internal static class ItemTemplateRules
{
    /// <summary>The items that act on their target.</summary>
    private static readonly Type[] Targeted = { typeof(BoonItem), typeof(GuiJia) };

    public static IEnumerable<ContentProblem> Check(ItemConfigs items, TemplateLibrary templates)
    {
        var file = ConfigLoader.FileOf(nameof(ItemConfigs));
        for (var i = 0; i < items.Rows.Count; i++)
        {
            var r = items.Rows[i];
            var row = RowNames.Row("items", i, r.Id, "id");
            if (!templates.TryGet(r.Template, out var template))
            {
                continue;
            }

            if (!template.HasComponent(typeof(Item)))
            {
                yield return new ContentProblem(file, RowNames.Field(row, "template"), $"the template '{r.Template}' carries no item component, so a played card would do nothing; give it one (BingFeng, Boom, GuiBian, GuiDao, GuiJia, Mana, Meat)");
            }
            else if (Targeted.Any(template.HasComponent) && r.UseType is not (ItemUseType.PlayerFollower or ItemUseType.EnemyFollower))
            {
                yield return new ContentProblem(file, RowNames.Field(row, "useType"), $"the item of '{r.Template}' acts on the unit it is dropped on; expected PlayerFollower or EnemyFollower, got {r.UseType}");
            }
        }
    }
}
