using GhostRoad.Engine.Input;
using GhostRoad.Engine.Rendering;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>Fills the engine's input at the start of each frame from every window event since the last one, in order.</summary>
public sealed class InputReader : IDisposable
{
    private readonly SdlEventWatch _watch = new();
    private readonly SdlEventTranslator _translator = new();
    private readonly List<SdlInputEvent> _events = new();

    public void Read(InputState input, Letterbox letterbox)
    {
        input.BeginFrame();
        _events.Clear();
        _watch.TakeInto(_events);
        _translator.Apply(input, _events, letterbox);
    }

    public void Dispose() => _watch.Dispose();
}
