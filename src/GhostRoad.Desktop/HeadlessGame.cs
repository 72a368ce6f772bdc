using GhostRoad.Engine.Storage;
using GhostRoad.Game;

namespace GhostRoad.Desktop;

/// <summary>A game booted with no window, with its store (opened at its first use) and the retrying writes in front of it.</summary>
internal sealed record HeadlessGame(GameStartup Startup, DeferredPreferenceStore Store, RetryingPreferenceStore Saves) : IDisposable
{
    public void Dispose() => Store.Dispose();
}
