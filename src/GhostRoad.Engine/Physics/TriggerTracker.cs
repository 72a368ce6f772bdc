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
    private HashSet<ColliderPair> _overlaps = new();
    private HashSet<ColliderPair> _spare = new();

    public TriggerTracker(World world) => _world = world;

    /// <summary>Takes this step's overlaps (sorted): exits for pairs that ended, enters for new ones, then a stay for every one.</summary>
    public void Update(List<ColliderPair> overlaps)
    {
        // Swapped and refilled every fixed step, so a step allocates nothing.
        var now = _spare;
        now.Clear();
        now.UnionWith(overlaps);
        var ended = _ended;
        ended.Clear();
        foreach (var pair in _overlaps)
        {
            if (!now.Contains(pair))
            {
                ended.Add(pair);
            }
        }

        ended.Sort();
        var began = _began;
        began.Clear();
        foreach (var pair in overlaps)
        {
            if (!_overlaps.Contains(pair))
            {
                began.Add(pair);
            }
        }

        _spare = _overlaps;
        _overlaps = now;

        foreach (var pair in ended)
        {
            Exit(pair);
        }

        foreach (var pair in began)
        {
            Notify<ITriggerEnterHandler>(pair, "trigger enter step", (h, other) => h.OnTriggerEnter(other));
        }

        foreach (var pair in overlaps)
        {
            Notify<ITriggerStayHandler>(pair, "trigger stay step", (h, other) => h.OnTriggerStay(other));
        }
    }

    /// <summary>Ends at once every overlap of a collider that leaves the scene.</summary>
    public void Forget(Collider collider)
    {
        var ended = _overlaps.Where(p => p.Contains(collider)).Order().ToList();
        _overlaps.ExceptWith(ended);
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
