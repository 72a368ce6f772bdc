namespace GhostRoad.Engine.Text;

/// <summary>How a text is laid out. Sizes and widths are canvas pixels.</summary>
public sealed record TextLayoutSettings
{
    /// <summary>The size of text that no &lt;size&gt; tag changes.</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Lines wrap to this width and align within it; null: no wrapping, lines align within the widest.</summary>
    public float? MaxWidth { get; init; }

    /// <summary>The box height the text aligns vertically within; null: the text starts at the top.</summary>
    public float? BoxHeight { get; init; }

    public HorizontalTextAlignment Horizontal { get; init; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment Vertical { get; init; } = VerticalTextAlignment.Top;

    /// <summary>Multiplies the distance between baselines; 1 is the font's own.</summary>
    public float LineSpacing { get; init; } = 1f;
}
