using GhostRoad.Engine.Routines;

namespace GhostRoad.Engine.Platform;

/// <summary>
/// An address handed to the system's browser. It stays pending while the opener runs and settles once: opened when the
/// opener finished well, failed (with the reason) when it could not start or ended with an error. The platform settles
/// it from any thread; the game reads it on its own, for example by waiting for it in a routine.
/// </summary>
public sealed class UrlOpening : IAwaitable
{
    private readonly object _gate = new();
    private bool _done;
    private string? _failure;

    public UrlOpening(string url) => Url = url;

    public string Url { get; }

    /// <summary>The opener has finished, well or not.</summary>
    public bool IsDone
    {
        get
        {
            lock (_gate)
            {
                return _done;
            }
        }
    }

    /// <summary>Why the browser could not be started, once it is known that it could not; otherwise null.</summary>
    public string? Failure
    {
        get
        {
            lock (_gate)
            {
                return _failure;
            }
        }
    }

    /// <summary>Settles as opened, unless already settled.</summary>
    public void Succeed() => Settle(null);

    /// <summary>Settles as failed for the reason given, unless already settled.</summary>
    public void Fail(string reason) => Settle(reason);

    private void Settle(string? failure)
    {
        lock (_gate)
        {
            if (!_done)
            {
                _done = true;
                _failure = failure;
            }
        }
    }
}
