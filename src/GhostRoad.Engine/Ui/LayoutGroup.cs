using System.Numerics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// Places the active children of its element one after another. Children keep their own sizes; the group anchors
/// them at its top-left corner (inside the padding) and moves them. With <see cref="FitContent"/> the group takes the
/// size its children need along its axis (a scroll view's content).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> _children = new();

    public float Spacing { get; set; }

    /// <summary>Empty space inside the edges: left, right, top, bottom.</summary>
    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Centres the row (or column) across the other axis instead of keeping it at the top-left.</summary>
    public bool CenterCross { get; set; }

    public bool FitContent { get; set; }

    internal void Arrange()
    {
        if (GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        // Arranged twice a frame: the list is kept, not made anew each time.
        var children = _children;
        children.Clear();
        foreach (var child in Object.Children)
        {
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<UiRect>() is { } r)
            {
                children.Add(r);
            }
        }

        var content = Place(children, rect.ResolvedSize);
        if (FitContent)
        {
            Fit(rect, content + new Vector2(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom));
        }
    }

    private void Fit(UiRect rect, Vector2 needed)
    {
        var parentSize = rect.Object.Parent?.GetComponent<UiRect>()?.ResolvedSize ?? Vector2.Zero;
        var stretch = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        if (GrowsVertically)
        {
            rect.Size = rect.Size with { Y = needed.Y - stretch.Y };
        }
        else
        {
            rect.Size = rect.Size with { X = needed.X - stretch.X };
        }
    }

    /// <summary>Positions the children (pivot-relative to the group's top-left inside the padding) and returns the space they take.</summary>
    protected abstract Vector2 Place(List<UiRect> children, Vector2 groupSize);

    /// <summary>Whether fitting changes the group's height (else its width).</summary>
    protected abstract bool GrowsVertically { get; }

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left inside the padding.</summary>
    protected void PutTopLeft(UiRect child, float x, float y)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        var size = child.ResolvedSize;
        var pivotOffset = new Vector2(size.X * child.Pivot.X, -size.Y * (1 - child.Pivot.Y));
        var position = new Vector2(PaddingLeft + x, -(PaddingTop + y)) + pivotOffset;
        child.Object.LocalPosition = new Vector3(position, child.Object.LocalPosition.Z);
    }

    protected Vector2 Inner(Vector2 groupSize) =>
        new(groupSize.X - PaddingLeft - PaddingRight, groupSize.Y - PaddingTop - PaddingBottom);
}
