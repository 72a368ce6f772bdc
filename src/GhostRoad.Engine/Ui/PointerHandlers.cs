using System.Numerics;

namespace GhostRoad.Engine.Ui;

/// <summary>Told when the pointer is pressed on the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Told when the pointer that was pressed on the element is released, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Told when the pointer is pressed and released on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Told when a press on the element turns into a drag, while it moves, and when it ends.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Told when the mouse wheel turns over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}

/// <summary>A pointer event: where the pointer is on the canvas and how far it moved since the last event.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
