using GhostRoad.Engine.Input;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>The SDL key codes behind each key the game reads; the keypad's digits, minus, point and enter count as the main ones.</summary>
public static class SdlKeys
{
    // SDL gives printable keys their lower-case character and the others their scan code with bit 30 set.
    private const int Scancode = 1 << 30;

    private static readonly Dictionary<int, Key> Keys = new()
    {
        [27] = Key.Escape,
        [13] = Key.Enter,
        [Scancode | 88] = Key.Enter,
        [' '] = Key.Space,
        [8] = Key.Backspace,
        [127] = Key.Delete,
        [9] = Key.Tab,
        [Scancode | 82] = Key.Up,
        [Scancode | 81] = Key.Down,
        [Scancode | 80] = Key.Left,
        [Scancode | 79] = Key.Right,
        ['w'] = Key.W,
        ['a'] = Key.A,
        ['s'] = Key.S,
        ['d'] = Key.D,
        [Scancode | 68] = Key.F11,
        ['0'] = Key.D0,
        ['1'] = Key.D1,
        ['2'] = Key.D2,
        ['3'] = Key.D3,
        ['4'] = Key.D4,
        ['5'] = Key.D5,
        ['6'] = Key.D6,
        ['7'] = Key.D7,
        ['8'] = Key.D8,
        ['9'] = Key.D9,
        ['-'] = Key.Minus,
        ['.'] = Key.Period,
        [Scancode | 98] = Key.D0,
        [Scancode | 89] = Key.D1,
        [Scancode | 90] = Key.D2,
        [Scancode | 91] = Key.D3,
        [Scancode | 92] = Key.D4,
        [Scancode | 93] = Key.D5,
        [Scancode | 94] = Key.D6,
        [Scancode | 95] = Key.D7,
        [Scancode | 96] = Key.D8,
        [Scancode | 97] = Key.D9,
        [Scancode | 86] = Key.Minus,
        [Scancode | 99] = Key.Period,
    };

    /// <summary>The game's key for an SDL key code, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key ToKey(int keycode) => Keys.GetValueOrDefault(keycode, Key.None);
}
