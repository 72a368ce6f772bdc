namespace GhostRoad.Engine.Input;

/// <summary>
/// Which buttons are down, and the frame's presses and releases, as code that polls once a frame sees them. A button
/// pressed and released within one frame shows as pressed and held for that frame and as released on the next, so a
/// tap shorter than a frame is seen by every reader and held, pressed and released never contradict each other.
/// </summary>
internal sealed class ButtonStates<TButton>
    where TButton : notnull
{
    private readonly HashSet<TButton> _down = new();
    private readonly HashSet<TButton> _held = new();
    private readonly HashSet<TButton> _pressed = new();
    private readonly HashSet<TButton> _released = new();
    private readonly HashSet<TButton> _releaseNextFrame = new();

    public bool IsHeld(TButton button) => _held.Contains(button);

    public bool WasPressed(TButton button) => _pressed.Contains(button);

    public bool WasReleased(TButton button) => _released.Contains(button);

    /// <summary>Forgets the last frame's edges and ends the taps it showed as held.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var button in _releaseNextFrame)
        {
            _held.Remove(button);
            _released.Add(button);
        }

        _releaseNextFrame.Clear();
    }

    /// <summary>Records the button going down or up; false when it already was so (nothing happened).</summary>
    public bool Set(TButton button, bool down)
    {
        if (down ? !_down.Add(button) : !_down.Remove(button))
        {
            return false;
        }

        if (down)
        {
            // Down again before a tap's release was shown: to a poller it simply stayed held.
            if (!_releaseNextFrame.Remove(button))
            {
                _held.Add(button);
                _pressed.Add(button);
            }
        }
        else if (_pressed.Contains(button))
        {
            _releaseNextFrame.Add(button);
        }
        else
        {
            _held.Remove(button);
            _released.Add(button);
        }

        return true;
    }
}
