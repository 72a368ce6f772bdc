namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>
/// One window event the game's input is made from, copied out of SDL's event: the pointer in window pixels (y down)
/// for motion and the left button, the SDL key code for keys, wheel notches (positive away from the player), typed text.
/// </summary>
public readonly record struct SdlInputEvent(SdlInputKind Kind, int X = 0, int Y = 0, int Keycode = 0, float Wheel = 0, string? Text = null);
