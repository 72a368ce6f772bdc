using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>A picture (or a plain colour when no sprite is named) filling its element's rectangle, possibly only in part.</summary>
public sealed class Image : Component, IRenderable, IColorable, IRaycastTarget
{
    private float _fillAmount = 1;

    [PictureReference]
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in, owned by a button for its pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How much of the picture shows, from 0 to 1, cut along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public bool RaycastTarget { get; set; } = true;

    public int SortingOrder => 0;

    public void Render(RenderContext context)
    {
        if (GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var r = rect.LocalRect;
        var source = new System.Numerics.Vector4(0, 0, 1, 1);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                r = r with { Width = r.Width * _fillAmount };
                source.Z = _fillAmount;
                break;
            case FillMethod.Vertical:
                r = r with { Height = r.Height * _fillAmount };
                source.W = _fillAmount;
                break;
        }

        if (r.Width > 0 && r.Height > 0)
        {
            context.DrawSprite(Sprite, r, Color * Tint, source);
        }
    }
}
