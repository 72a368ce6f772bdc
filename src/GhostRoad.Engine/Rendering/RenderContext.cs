using System.Numerics;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Rendering;

/// <summary>What a renderable needs: where its local space lands on the canvas, the inherited transparency, the clip, the list.</summary>
public sealed class RenderContext
{
    internal RenderContext(RenderList list) => List = list;

    public RenderList List { get; }

    /// <summary>From the drawing object's local space to canvas pixels.</summary>
    public Matrix3x2 Transform { get; internal set; }

    /// <summary>Product of the group transparencies above the object.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>Canvas area outside which nothing of this object shows; null when nothing clips it.</summary>
    public RectangleF? Clip { get; internal set; }

    /// <param name="additive">Adds the picture's colours times <paramref name="color"/> (scaled by its alpha) to what lies below instead of covering it.</param>
    public void DrawSprite(string? sprite, RectangleF localRect, Color color, Vector4? source = null, bool additive = false)
    {
        var m = Matrix3x2.CreateScale(localRect.Width, localRect.Height) * Matrix3x2.CreateTranslation(localRect.X, localRect.Y) * Transform;
        List.Add(new DrawCommand(DrawKind.Sprite, m, color with { A = color.A * Alpha }, sprite, source ?? new Vector4(0, 0, 1, 1), Clip: Clip, Additive: additive));
    }

    public void DrawText(string text, Vector2 baselineLeft, float fontSize, Color color)
    {
        var m = Matrix3x2.CreateTranslation(baselineLeft) * Transform;
        List.Add(new DrawCommand(DrawKind.Text, m, color with { A = color.A * Alpha }, Text: text, FontSize: fontSize, Clip: Clip));
    }
}
