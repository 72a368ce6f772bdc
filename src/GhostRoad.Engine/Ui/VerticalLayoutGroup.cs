/*
 * Stacks children by a running y measured downwards, which PutTopLeft negates because local y
 * points up.
 */
using System.Numerics;

namespace GhostRoad.Engine.Ui;

/// <summary>Children one below another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override Vector2 Place(List<UiRect> children, Vector2 groupSize)
    {
        var inner = Inner(groupSize);
        float y = 0, width = 0;
        foreach (var child in children)
        {
            // Inner groups must already be fitted, or later children land at outdated offsets.
            var size = child.ResolvedSize;
            PutTopLeft(child, CenterCross ? (inner.X - size.X) / 2 : 0, y);
            y += size.Y + Spacing;
            width = Math.Max(width, size.X);
        }

        // With no children y is still 0, so subtracting Spacing would give a negative height.
        return new Vector2(width, children.Count > 0 ? y - Spacing : 0);
    }

    /// <summary>
    /// Makes Fit change only the height, leaving the width as set.
    /// </summary>
    protected override bool GrowsVertically => true;
}
