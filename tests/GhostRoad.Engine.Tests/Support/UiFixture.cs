/*
 * Builds UI object trees in a test world. Canvas makes a root, Element hangs an image-bearing
 * rectangle under a parent, and the ScrollList overloads combine them into a masked view over a
 * column of buttons. The list builder steps the host once before returning, while Canvas and
 * Element leave stepping to the caller.
 */
using System.Numerics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Support;

/// <summary>Small UI trees for input tests: canvases, plain elements and a scrolling list of buttons.</summary>
internal static class UiFixture
{
    /// <summary>A list of ten 100-pixel buttons in a 600 × 400 view, on a new canvas named "Canvas".</summary>
    public static (ScrollView View, Button First) ScrollList(HeadlessHost host) => ScrollList(host, Canvas(host.World, "Canvas", 0), "View", Vector2.Zero);

    /// <summary>A list of ten 100-pixel buttons in a 600 × 400 view placed on the canvas.</summary>
    public static (ScrollView View, Button First) ScrollList(HeadlessHost host, SceneObject canvas, string name, Vector2 position)
    {
        var view = Element(host.World, canvas, name, new Vector2(600, 400), position);
        view.AddComponent<RectMask>();
        // The content's image ignores raycasts, so it cannot take a hit meant for the view or a
        // button.
        var content = Element(host.World, view, "Content", new Vector2(600, 0), Vector2.Zero, raycast: false);
        var contentRect = content.GetComponent<UiRect>()!;
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        // The x anchors already span the view, so zero adds no extra width. Height is left to
        // FitContent, and ten 100-pixel buttons outgrow the 400-pixel view, which leaves something
        // to scroll.
        contentRect.Size = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.FitContent = true;
        Button? first = null;
        for (var i = 0; i < 10; i++)
        {
            var button = Element(host.World, content, $"Item{i}", new Vector2(600, 100), Vector2.Zero).AddComponent<Button>();
            first ??= button;
        }

        var scroll = view.AddComponent(new ScrollView { Content = contentRect });
        host.Step();
        // The loop runs ten times, so first has been set by now.
        return (scroll, first!);
    }

    public static SceneObject Canvas(World world, string name, int order)
    {
        var o = world.CreateObject(name);
        o.AddComponent<UiRect>();
        o.AddComponent(new Canvas { SortOrder = order });
        return o;
    }

    public static SceneObject Element(World world, SceneObject parent, string name, Vector2 size, Vector2 position, bool raycast = true)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent(new UiRect { Size = size });
        o.LocalPosition = new Vector3(position, 0);
        o.AddComponent(new Image { RaycastTarget = raycast });
        return o;
    }
}
