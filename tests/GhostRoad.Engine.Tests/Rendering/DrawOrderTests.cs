/*
 * Renders six sprites created out of drawing order and compares the names in the resulting command
 * list, where a later command is drawn over an earlier one.
 */
using System.Numerics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Tests.Support;

namespace GhostRoad.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Sorting_order_comes_first_and_within_one_order_what_stands_lower_is_drawn_in_front()
    {
        var host = TestWorld.Host();
        var world = host.World;
        (string Name, float Y, int Order)[] sprites =
        {
            ("front", 1, 5), ("back", 3, 5), ("level_first", 2, 5), ("level_second", 2, 5), ("far_but_above", 4, 9), ("ground", 0, -1),
        };
        foreach (var (name, y, order) in sprites)
        {
            var o = world.CreateObject(name);
            o.Position = new Vector3(0, y, 0);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = name;
            sprite.SortingOrder = order;
        }

        var drawn = host.Render().Commands.Select(c => c.Sprite).ToList();

        // Order -1 comes first and order 9 last, whatever their heights. Within order 5, y falls
        // from 3 to 1, and the two sprites at y = 2 keep their order of creation.
        Assert.Equal(new[] { "ground", "back", "level_first", "level_second", "front", "far_but_above" }, drawn);
    }
}
