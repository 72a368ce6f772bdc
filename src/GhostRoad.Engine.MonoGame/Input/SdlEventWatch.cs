using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GhostRoad.Engine.MonoGame.Platform;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>
/// Sees every window event as SDL queues it (an SDL event watch) and keeps the ones the game's input needs until the
/// next frame takes them. MonoGame's own mouse and keyboard state is read once a frame, so it misses a press and
/// release between two frames, and under X it takes the pointer from SDL's global mouse state, which does not follow a
/// held button's motion there; the events carry both. SDL may queue events from other threads, so the list is locked.
/// </summary>
public sealed unsafe class SdlEventWatch : IDisposable
{
    private const uint VideoSubsystem = 0x20;

    private readonly object _gate = new();
    private readonly List<SdlInputEvent> _pending = new();
    private readonly nint _removeWatch;
    private GCHandle _self;

    /// <summary>Starts watching; MonoGame must have started SDL's video (the window exists).</summary>
    public SdlEventWatch()
    {
        var addWatch = SdlLibrary.Export("SDL_AddEventWatch");
        var wasInit = SdlLibrary.Export("SDL_WasInit");
        _removeWatch = SdlLibrary.Export("SDL_DelEventWatch");
        if (addWatch == 0 || wasInit == 0 || _removeWatch == 0 || ((delegate* unmanaged[Cdecl]<uint, uint>)wasInit)(VideoSubsystem) == 0)
        {
            throw new InvalidOperationException($"cannot watch the window's input: {SdlLibrary.Name} could not be reached, lacks its event watch, or is not the copy that runs the window");
        }

        _self = GCHandle.Alloc(this);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)addWatch)(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Moves the events seen since the last call, oldest first, into the list.</summary>
    public void TakeInto(List<SdlInputEvent> events)
    {
        lock (_gate)
        {
            events.AddRange(_pending);
            _pending.Clear();
        }
    }

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            // The watch goes before the handle it is given, so SDL never calls back into a freed handle.
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)_removeWatch)(&OnEvent, GCHandle.ToIntPtr(_self));
            _self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(nint self, byte* sdlEvent)
    {
        if (SdlEvents.Parse(new ReadOnlySpan<byte>(sdlEvent, SdlEvents.Size)) is { } e && GCHandle.FromIntPtr(self).Target is SdlEventWatch watch)
        {
            lock (watch._gate)
            {
                watch._pending.Add(e);
            }
        }

        // The return value of a watch is ignored; the event stays in the queue for MonoGame.
        return 1;
    }
}
