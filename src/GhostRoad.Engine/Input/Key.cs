/*
 * Names the keys as engine values, with None first so that a default Key is None.
 */
namespace GhostRoad.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    F11,
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    Minus,
    Period,
}
