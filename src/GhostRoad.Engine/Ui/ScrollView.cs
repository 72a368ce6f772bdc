using System.Numerics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// Scrolls its <see cref="Content"/> inside its own rectangle (the viewport, which should carry a
/// <see cref="RectMask"/>) by dragging or with the mouse wheel, never past the content's ends.
/// The content is expected to be anchored at the viewport's top (vertical) or left (horizontal).
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    public UiRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas pixels one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>How far the content has been scrolled from its start, in canvas pixels.</summary>
    public float Offset { get; private set; }

    /// <summary>The greatest offset: how much longer the content is than the viewport.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content == null || GetComponent<UiRect>() is not { } viewport)
            {
                return 0;
            }

            var content = Content.ResolvedSize;
            var view = viewport.ResolvedSize;
            return Math.Max(0, Vertical ? content.Y - view.Y : content.X - view.X);
        }
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content != null)
        {
            var p = Content.Object.LocalPosition;
            Content.Object.LocalPosition = Vertical ? p with { Y = Offset } : p with { X = -Offset };
        }
    }

    public void OnBeginDrag(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e) => ScrollTo(Offset + (Vertical ? e.Delta.Y : -e.Delta.X));

    public void OnEndDrag(PointerEvent e)
    {
    }

    public void OnScroll(float notches) => ScrollTo(Offset + ((Vertical ? -notches : notches) * WheelStep));

    protected override void LateUpdate() => ScrollTo(Offset);
}
