using GhostRoad.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>The MonoGame key behind each key the game reads.</summary>
public static class KeyMap
{
    public static IReadOnlyList<(Key Key, Keys Keys)> Pairs { get; } = new (Key, Keys)[]
    {
        (Key.Escape, Keys.Escape),
        (Key.Enter, Keys.Enter),
        (Key.Space, Keys.Space),
        (Key.Backspace, Keys.Back),
        (Key.Delete, Keys.Delete),
        (Key.Tab, Keys.Tab),
        (Key.Up, Keys.Up),
        (Key.Down, Keys.Down),
        (Key.Left, Keys.Left),
        (Key.Right, Keys.Right),
        (Key.W, Keys.W),
        (Key.A, Keys.A),
        (Key.S, Keys.S),
        (Key.D, Keys.D),
        (Key.F11, Keys.F11),
        (Key.D0, Keys.D0),
        (Key.D1, Keys.D1),
        (Key.D2, Keys.D2),
        (Key.D3, Keys.D3),
        (Key.D4, Keys.D4),
        (Key.D5, Keys.D5),
        (Key.D6, Keys.D6),
        (Key.D7, Keys.D7),
        (Key.D8, Keys.D8),
        (Key.D9, Keys.D9),
        (Key.Minus, Keys.OemMinus),
        (Key.Period, Keys.OemPeriod),
    };

    /// <summary>Keys that count as another: the keypad's digits, minus, point and enter.</summary>
    public static IReadOnlyList<(Key Key, Keys Keys)> Alternates { get; } = new (Key, Keys)[]
    {
        (Key.D0, Keys.NumPad0),
        (Key.D1, Keys.NumPad1),
        (Key.D2, Keys.NumPad2),
        (Key.D3, Keys.NumPad3),
        (Key.D4, Keys.NumPad4),
        (Key.D5, Keys.NumPad5),
        (Key.D6, Keys.NumPad6),
        (Key.D7, Keys.NumPad7),
        (Key.D8, Keys.NumPad8),
        (Key.D9, Keys.NumPad9),
        (Key.Minus, Keys.Subtract),
        (Key.Period, Keys.Decimal),
    };

    /// <summary>Whether the game's key is down in the keyboard state, through its main key or an alternate.</summary>
    public static bool IsDown(KeyboardState keyboard, Key key) =>
        Pairs.Any(p => p.Key == key && keyboard.IsKeyDown(p.Keys)) || Alternates.Any(p => p.Key == key && keyboard.IsKeyDown(p.Keys));
}
