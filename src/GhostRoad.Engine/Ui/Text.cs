using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>Text in its element's rectangle. Line breaks split lines.</summary>
public sealed class Text : Component, IRenderable, IColorable, IRaycastTarget
{
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 40;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool RaycastTarget { get; set; }

    public int SortingOrder => 0;

    public void Render(RenderContext context)
    {
        if (GetComponent<UiRect>() is not { } rect || Content.Length == 0)
        {
            return;
        }

        var measurer = World.Services.TextMeasurer;
        var lines = Content.Split('\n');
        var lineHeight = measurer.LineHeight(FontSize);
        var r = rect.LocalRect;
        var total = lineHeight * lines.Length;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch { 0 => r.Top, 1 => r.Y + ((r.Height + total) / 2), _ => r.Y + total };
        for (var i = 0; i < lines.Length; i++)
        {
            var width = measurer.MeasureWidth(lines[i], FontSize);
            var x = column switch { 0 => r.X, 1 => r.X + ((r.Width - width) / 2), _ => r.Right - width };
            var baseline = top - (lineHeight * i) - (FontSize * 0.95f);
            context.DrawText(lines[i], new Vector2(x, baseline), FontSize, Color);
        }
    }
}
