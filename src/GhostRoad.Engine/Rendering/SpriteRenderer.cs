/*
 * Turns the component's settings into one sprite command per render, leaving placement on the
 * canvas, inherited alpha and clip to the context.
 */
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Rendering;

/// <summary>A picture in the world, <see cref="Size"/> world units large, centred on <see cref="Pivot"/>.</summary>
public sealed class SpriteRenderer : Component, IRenderable, IColorable
{
    [PictureReference]
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public void Render(RenderContext context)
    {
        // Puts the pivot at the local origin: size (2, 4) with pivot (0.5, 0) spans x -1 to 1, y 0
        // to 4.
        var rect = new RectangleF(-Size.X * Pivot.X, -Size.Y * Pivot.Y, Size.X, Size.Y);
        // Reversing u mirrors the picture within an unchanged rectangle, so an off-centre pivot is
        // not mirrored.
        var source = FlipX ? new Vector4(1, 0, 0, 1) : new Vector4(0, 0, 1, 1);
        context.DrawSprite(Sprite, rect, Color, source);
    }
}
