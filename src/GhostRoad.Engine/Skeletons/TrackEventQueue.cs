namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// Notices of an animation state, delivered in the order they happened. A listener may change the state while it is
/// told something; the notices that change causes wait until the earlier ones have been delivered.
/// </summary>
internal sealed class TrackEventQueue
{
    private readonly List<(TrackEventKind Kind, TrackEntry Entry, AnimationEvent? Event)> _items = new();
    private bool _draining;

    public void Add(TrackEventKind kind, TrackEntry entry, AnimationEvent? animationEvent = null) => _items.Add((kind, entry, animationEvent));

    /// <summary>Hands every notice to <paramref name="raise"/>, those added meanwhile included; a nested call leaves them to the outer one.</summary>
    public void Drain(Action<TrackEventKind, TrackEntry, AnimationEvent?> raise)
    {
        if (_draining)
        {
            return;
        }

        _draining = true;
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var (kind, entry, animationEvent) = _items[i];
                raise(kind, entry, animationEvent);
            }
        }
        finally
        {
            _items.Clear();
            _draining = false;
        }
    }
}
