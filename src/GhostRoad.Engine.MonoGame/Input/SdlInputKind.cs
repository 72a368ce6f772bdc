namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>The kinds of window event the game's input is made from.</summary>
public enum SdlInputKind
{
    Motion,
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,

    /// <summary>The pointer left the window.</summary>
    PointerLeft,
}
