using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// The rectangle of a UI element within its parent's. The anchors pick a box in the parent (as fractions of its
/// size); the element is that box grown by <see cref="Size"/>, and its <see cref="Pivot"/> sits at the anchor box's
/// matching point plus the object's local position. With both anchors equal, <see cref="Size"/> is simply the size.
/// The element's local space has its origin at the pivot, y up.
/// </summary>
public sealed class UiRect : Component, ILocalOrigin
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to the same point.</summary>
    public Vector2 Anchor
    {
        set => AnchorMin = AnchorMax = value;
    }

    /// <summary>Stretches the element over its whole parent, with an optional margin on every side.</summary>
    public void Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2 * margin, -2 * margin);
        Object.LocalPosition = Vector3.Zero;
    }

    /// <summary>The element's actual width and height.</summary>
    public Vector2 ResolvedSize
    {
        get
        {
            var parent = ParentRect;
            var parentSize = parent?.ResolvedSize ?? Vector2.Zero;
            var size = ((AnchorMax - AnchorMin) * parentSize) + Size;
            return Vector2.Max(size, Vector2.Zero);
        }
    }

    /// <summary>The rectangle in the element's own space (origin at the pivot).</summary>
    public RectangleF LocalRect
    {
        get
        {
            var size = ResolvedSize;
            return new RectangleF(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's bounding box in canvas (or, on a world canvas, world) space.</summary>
    public RectangleF WorldRect => LocalRect.Transform(Object.WorldMatrix);

    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(Object.WorldMatrix, out var inverse))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(point, inverse));
    }

    private UiRect? ParentRect => Object.Parent?.GetComponent<UiRect>();

    Vector2 ILocalOrigin.OriginInParent()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            // A top-level rectangle (a canvas) has its bottom-left corner at the origin of the space above it.
            return ResolvedSize * Pivot;
        }

        var parentRect = parent.LocalRect;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        var boxMin = parentMin + (AnchorMin * parentSize);
        var boxMax = parentMin + (AnchorMax * parentSize);
        return Vector2.Lerp(boxMin, boxMax, Pivot);
    }
}
