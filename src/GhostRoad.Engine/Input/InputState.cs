using System.Numerics;

namespace GhostRoad.Engine.Input;

/// <summary>
/// This frame's input as the host saw it: the pointer (the mouse) in canvas pixels of the 1080 × 1920 reference canvas
/// (y up), its button, the wheel, keys, and characters typed. Hosts and drivers fill it between frames through
/// <see cref="MovePointer"/>, <see cref="SetPointerButton"/>, <see cref="AddWheel"/>, <see cref="SetKey"/> and
/// <see cref="Type"/>; every change is also kept in <see cref="Events"/>, in order, so presses, releases and moves
/// that all fall between two frames reach the UI as they happened.
/// </summary>
public sealed class InputState
{
    private readonly ButtonStates<Key> _keys = new();
    private readonly ButtonStates<PointerButton> _pointerButton = new();
    private readonly List<char> _typed = new();
    private readonly List<InputEvent> _events = new();

    private enum PointerButton
    {
        Primary,
    }

    /// <summary>Pointer position on the reference canvas, or null when it is outside the letterboxed area.</summary>
    public Vector2? Pointer { get; private set; }

    /// <summary>The button is down, or was pressed and released within this frame (it shows as released next frame).</summary>
    public bool PointerHeld => _pointerButton.IsHeld(PointerButton.Primary);

    public bool PointerPressed => _pointerButton.WasPressed(PointerButton.Primary);

    public bool PointerReleased => _pointerButton.WasReleased(PointerButton.Primary);

    /// <summary>Wheel movement this frame in notches; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>This frame's changes in the order they happened; consecutive pointer moves are kept as the last one, consecutive wheel turns as their sum.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>The key is down, or was pressed and released within this frame (it shows as released next frame).</summary>
    public bool IsHeld(Key key) => _keys.IsHeld(key);

    public bool WasPressed(Key key) => _keys.WasPressed(key);

    public bool WasReleased(Key key) => _keys.WasReleased(key);

    /// <summary>Starts a new frame: the edges and events of the previous frame are forgotten, what is held stays held.</summary>
    public void BeginFrame()
    {
        _keys.BeginFrame();
        _pointerButton.BeginFrame();
        _typed.Clear();
        _events.Clear();
        Wheel = 0;
    }

    public void MovePointer(Vector2? canvasPosition)
    {
        if (canvasPosition == Pointer)
        {
            return;
        }

        Pointer = canvasPosition;
        var move = new InputEvent(InputEventKind.PointerMove, canvasPosition);
        if (_events.Count > 0 && _events[^1].Kind == InputEventKind.PointerMove)
        {
            _events[^1] = move;
        }
        else
        {
            _events.Add(move);
        }
    }

    public void SetPointerButton(bool held)
    {
        if (_pointerButton.Set(PointerButton.Primary, held))
        {
            _events.Add(new InputEvent(held ? InputEventKind.PointerDown : InputEventKind.PointerUp, Pointer));
        }
    }

    public void AddWheel(float notches)
    {
        if (notches == 0)
        {
            return;
        }

        Wheel += notches;
        if (_events.Count > 0 && _events[^1] is { Kind: InputEventKind.Wheel } last)
        {
            _events[^1] = last with { Notches = last.Notches + notches };
        }
        else
        {
            _events.Add(new InputEvent(InputEventKind.Wheel, Pointer, Notches: notches));
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (_keys.Set(key, held))
        {
            _events.Add(new InputEvent(held ? InputEventKind.KeyDown : InputEventKind.KeyUp, Pointer, key));
        }
    }

    public void Type(char c)
    {
        _typed.Add(c);
        _events.Add(new InputEvent(InputEventKind.Text, Pointer, Character: c));
    }
}
