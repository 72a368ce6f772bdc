using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Rendering;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>
/// Turns the window's events into the engine's input, one by one in their order: the pointer is mapped onto the canvas
/// through the letterbox, the left button presses where its own event says, and a game key is released only when none
/// of the keys that count as it is still down.
/// </summary>
public sealed class SdlEventTranslator
{
    private readonly HashSet<int> _keycodesDown = new();

    public void Apply(InputState input, IEnumerable<SdlInputEvent> events, Letterbox letterbox)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case SdlInputKind.Motion:
                    input.MovePointer(letterbox.ToCanvas(new Vector2(e.X, e.Y)));
                    break;
                case SdlInputKind.ButtonDown or SdlInputKind.ButtonUp:
                    input.MovePointer(letterbox.ToCanvas(new Vector2(e.X, e.Y)));
                    input.SetPointerButton(e.Kind == SdlInputKind.ButtonDown);
                    break;
                case SdlInputKind.Wheel:
                    input.AddWheel(e.Wheel);
                    break;
                case SdlInputKind.KeyDown when SdlKeys.ToKey(e.Keycode) is var key and not Key.None:
                    _keycodesDown.Add(e.Keycode);
                    input.SetKey(key, true);
                    break;
                case SdlInputKind.KeyUp when SdlKeys.ToKey(e.Keycode) is var key and not Key.None:
                    _keycodesDown.Remove(e.Keycode);
                    if (!_keycodesDown.Any(code => SdlKeys.ToKey(code) == key))
                    {
                        input.SetKey(key, false);
                    }

                    break;
                case SdlInputKind.Text:
                    foreach (var c in e.Text ?? "")
                    {
                        if (!char.IsControl(c))
                        {
                            input.Type(c);
                        }
                    }

                    break;
                case SdlInputKind.PointerLeft:
                    input.MovePointer(null);
                    break;
            }
        }
    }
}
