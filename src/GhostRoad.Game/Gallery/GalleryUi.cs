using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.Gallery;

/// <summary>The few UI pieces the gallery is made of, built in code: its pages are generated from the roster and the art.</summary>
internal static class GalleryUi
{
    public static readonly Color Background = Color.Parse("#10132B");
    public static readonly Color Panel = Color.Parse("#1E2347");
    public static readonly Color Paper = Color.Parse("#F2EEDF");
    public static readonly Color Talisman = Color.Parse("#E8C547");
    public static readonly Color Cinnabar = Color.Parse("#C0392B");
    public static readonly Color Dim = Color.Parse("#8A8FB5");

    /// <summary>An element whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = pivot, Size = size });
        o.LocalPosition = new Vector3(offset, 0);
        return o;
    }

    /// <summary>A plain coloured rectangle that lets the pointer through.</summary>
    public static Image Fill(SceneObject o, Color color) => o.AddComponent(new Image { Color = color, RaycastTarget = false });

    public static Text Label(SceneObject o, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        o.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color, Alignment = alignment });

    /// <summary>The element's text in a child of the same size, so the element itself can carry an image.</summary>
    public static Text Caption(SceneObject o, string content, float fontSize, Color color)
    {
        var caption = o.World.CreateObject("Caption", o);
        caption.AddComponent<UiRect>().Stretch();
        return Label(caption, content, fontSize, color);
    }
}
