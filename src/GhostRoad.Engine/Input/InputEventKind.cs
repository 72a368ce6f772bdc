namespace GhostRoad.Engine.Input;

/// <summary>What happened in one input event.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
