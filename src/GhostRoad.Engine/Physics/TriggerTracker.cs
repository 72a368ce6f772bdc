using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Turns each fixed step's set of trigger overlaps into enter, stay and exit callbacks by diffing it with the last
/// step's. Callbacks go, pair by pair in order of age, to both sides' handlers: the components on the collider's object
/// and on its rigidbody's object. Handlers that are inactive or destroyed are skipped.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private readonly List<ColliderPair> _ended = new();
    private readonly List<ColliderPair> _began = new();
    private readonly ColliderPairList _overlaps = new();

    public TriggerTracker(World world) => _world = world;

    /// <summary>Takes this step's overlaps (sorted): exits for pairs that ended, enters for new ones, then a stay for every one.</summary>
    public void Update(ColliderPairList overlaps)
    {
        // Both lists are sorted by age, so one walk along them finds the pairs that ended and the ones that began, in
        // order; the work per pair that goes on overlapping is a comparison.
        var ended = _ended;
        var began = _began;
        ended.Clear();
        began.Clear();
        var last = _overlaps;
        int was = 0, now = 0;
        while (was < last.Count || now < overlaps.Count)
        {
            var order = was == last.Count ? 1 : now == overlaps.Count ? -1 : last.KeyAt(was).CompareTo(overlaps.KeyAt(now));
            if (order < 0)
            {
                ended.Add(last[was++]);
            }
            else if (order > 0)
            {
                began.Add(overlaps[now++]);
            }
            else
            {
                was++;
                now++;
            }
        }

        last.CopyFrom(overlaps);

        foreach (var pair in ended)
        {
            Exit(pair);
        }

        foreach (var pair in began)
        {
            Notify<ITriggerEnterHandler>(pair, "trigger enter step", (h, other) => h.OnTriggerEnter(other));
        }

        for (var i = 0; i < overlaps.Count; i++)
        {
            Notify<ITriggerStayHandler>(overlaps[i], "trigger stay step", (h, other) => h.OnTriggerStay(other));
        }
    }

    /// <summary>Ends at once every overlap of a collider that leaves the scene.</summary>
    public void Forget(Collider collider)
    {
        if (_overlaps.RemoveAllOf(collider) is not { } ended)
        {
            return;
        }

        foreach (var pair in ended)
        {
            Exit(pair);
        }
    }

    private void Exit(ColliderPair pair) =>
        Notify<ITriggerExitHandler>(pair, "trigger exit step", (h, other) => h.OnTriggerExit(other));

    private void Notify<T>(ColliderPair pair, string step, Action<T, Collider> call)
        where T : class
    {
        NotifySide(pair.First, pair.Second, step, call);
        NotifySide(pair.Second, pair.First, step, call);
    }

    private void NotifySide<T>(Collider self, Collider other, string step, Action<T, Collider> call)
        where T : class
    {
        NotifyObject(self.Object, other, step, call);

        // Looked up afresh rather than through the binding, which lets go of the rigidbody when the collider leaves.
        if (self.Object.GetComponentInParent<Rigidbody>()?.Object is { } bodyObject && bodyObject != self.Object)
        {
            NotifyObject(bodyObject, other, step, call);
        }
    }

    private void NotifyObject<T>(SceneObject obj, Collider other, string step, Action<T, Collider> call)
        where T : class
    {
        // Handlers may add components; those added now hear from the next callback on. Caught here rather than
        // through a guard's closure: every overlapping pair passes here every fixed step.
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndLive)
            {
                try
                {
                    call(handler, other);
                }
                catch (Exception e)
                {
                    _world.ReportFailure(components[i], step, e);
                }
            }
        }
    }
}
