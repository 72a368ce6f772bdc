using System.Numerics;

namespace GhostRoad.Engine.Input;

/// <summary>
/// One change of the input, in the order it happened within a frame. <see cref="Pointer"/> is where the pointer was at
/// that moment (null outside the canvas); <see cref="Key"/>, <see cref="Notches"/> and <see cref="Character"/> belong to
/// key, wheel and text events.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2? Pointer, Key Key = Key.None, float Notches = 0, char Character = '\0');
