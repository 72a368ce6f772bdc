using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>An area that reports presses and releases (hold-to-speed-up buttons, card presses).</summary>
public sealed class PointerArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action<PointerEvent>? PointerDown;

    public event Action<PointerEvent>? PointerUp;

    /// <summary>True between a press on the area and its release.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        PointerDown?.Invoke(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        IsHeld = false;
        PointerUp?.Invoke(e);
    }
}
