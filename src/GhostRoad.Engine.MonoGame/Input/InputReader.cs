using GhostRoad.Engine.Input;
using GhostRoad.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>Fills the engine's input from the mouse, the keyboard and the characters the window received since the last frame.</summary>
public sealed class InputReader
{
    private const float WheelUnitsPerNotch = 120;

    private static readonly Key[] GameKeys = KeyMap.Pairs.Select(p => p.Key).Distinct().ToArray();

    private readonly List<char> _typed = new();
    private int? _lastWheel;

    public InputReader(GameWindow window) => window.TextInput += (_, e) => _typed.Add(e.Character);

    public void Read(InputState input, Letterbox letterbox)
    {
        input.BeginFrame();
        var mouse = Mouse.GetState();
        input.MovePointer(letterbox.ToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y)));
        input.SetPointerButton(mouse.LeftButton == ButtonState.Pressed);
        if (_lastWheel is int last && mouse.ScrollWheelValue != last)
        {
            input.AddWheel((mouse.ScrollWheelValue - last) / WheelUnitsPerNotch);
        }

        _lastWheel = mouse.ScrollWheelValue;
        var keyboard = Keyboard.GetState();
        foreach (var key in GameKeys)
        {
            input.SetKey(key, KeyMap.IsDown(keyboard, key));
        }

        foreach (var c in _typed)
        {
            if (!char.IsControl(c))
            {
                input.Type(c);
            }
        }

        _typed.Clear();
    }
}
