/*
 * Advances a running x across the children and returns the row's extent, which Arrange uses when
 * fitting.
 */
using System.Numerics;

namespace GhostRoad.Engine.Ui;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override Vector2 Place(List<UiRect> children, Vector2 groupSize)
    {
        var inner = Inner(groupSize);
        float x = 0, height = 0;
        foreach (var child in children)
        {
            var size = child.ResolvedSize;
            // A child taller than the inner height gets a negative offset and overhangs both edges
            // equally.
            PutTopLeft(child, x, CenterCross ? (inner.Y - size.Y) / 2 : 0);
            x += size.X + Spacing;
            height = Math.Max(height, size.Y);
        }

        // Drops the trailing gap: widths 100 and 50 with spacing 10 give 160, not 170.
        return new Vector2(children.Count > 0 ? x - Spacing : 0, height);
    }

    protected override bool GrowsVertically => false;
}
