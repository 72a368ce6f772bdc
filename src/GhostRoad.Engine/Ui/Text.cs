using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// Text in its element's rectangle, with rich-text tags (&lt;color=...&gt;, &lt;size=N&gt;), line breaks and wrapping
/// that suits Chinese. The layout is kept until the text, its size or its box change.
/// </summary>
public sealed class Text : Component, IRenderable, IColorable, IRaycastTarget
{
    private TextLayout? _layout;
    private (string Content, float FontSize, float LineSpacing, bool Wrap, TextAnchor Alignment, Vector2 Box) _layoutKey;

    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 40;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps lines at the rectangle's width; off, lines break only where the text says so.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;

    public bool RaycastTarget { get; set; }

    public int SortingOrder => 0;

    /// <summary>The current layout, for measuring (the size the text needs).</summary>
    public TextLayout Layout
    {
        get
        {
            var box = GetComponent<UiRect>()?.ResolvedSize ?? Vector2.Zero;
            var key = (Content, FontSize, LineSpacing, Wrap, Alignment, box);
            if (_layout == null || key != _layoutKey)
            {
                _layoutKey = key;
                _layout = TextLayouter.Layout(Content, Settings(box), World.Services.TextMeasurer);
            }

            return _layout;
        }
    }

    public void Render(RenderContext context)
    {
        if (GetComponent<UiRect>() is not { } rect || Content.Length == 0)
        {
            return;
        }

        var r = rect.LocalRect;
        foreach (var piece in Layout.Pieces)
        {
            context.DrawText(piece.Text, new Vector2(r.X + piece.X, r.Top - piece.Baseline), piece.FontSize, piece.Color ?? Color);
        }
    }

    private TextLayoutSettings Settings(Vector2 box) => new()
    {
        FontSize = FontSize,
        MaxWidth = Wrap && box.X > 0 ? box.X : null,
        BoxHeight = box.Y,
        LineSpacing = LineSpacing,
        Horizontal = ((int)Alignment % 3) switch
        {
            0 => HorizontalTextAlignment.Left,
            1 => HorizontalTextAlignment.Center,
            _ => HorizontalTextAlignment.Right,
        },
        Vertical = ((int)Alignment / 3) switch
        {
            0 => VerticalTextAlignment.Top,
            1 => VerticalTextAlignment.Middle,
            _ => VerticalTextAlignment.Bottom,
        },
    };
}
