using System.Numerics;

namespace GhostRoad.Engine.Input;

/// <summary>
/// This frame's input as the host saw it: the pointer (the mouse) in canvas pixels of the 1080 × 1920 reference canvas
/// (y up), its button, the wheel, keys, and characters typed. The host fills it before each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly List<char> _typed = new();

    /// <summary>Pointer position on the reference canvas, or null when it is outside the letterboxed area.</summary>
    public Vector2? Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame in notches; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Starts a new frame: the edges of the previous frame are forgotten, what is held stays held.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
    }

    public void MovePointer(Vector2? canvasPosition) => Pointer = canvasPosition;

    public void SetPointerButton(bool held)
    {
        if (held && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!held && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = held;
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!held && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void Type(char c) => _typed.Add(c);
}
