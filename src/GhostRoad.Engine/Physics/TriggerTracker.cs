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
            Notify<EnterCall>(pair);
        }

        for (var i = 0; i < overlaps.Count; i++)
        {
            Notify<StayCall>(overlaps[i]);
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

    private void Exit(ColliderPair pair) => Notify<ExitCall>(pair);

    /// <summary>The nearest rigidbody on the object or above it, as a component search up the tree finds it, or null.</summary>
    private static Rigidbody? RigidbodyOf(SceneObject obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && !rigidbody.IsRemoved)
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }

    private void Notify<TCall>(ColliderPair pair)
        where TCall : struct, ITriggerCall
    {
        NotifySide<TCall>(pair.First, pair.Second);
        NotifySide<TCall>(pair.Second, pair.First);
    }

    private void NotifySide<TCall>(Collider self, Collider other)
        where TCall : struct, ITriggerCall
    {
        NotifyObject<TCall>(self.Object, self.Binding.Handlers, other);

        // Looked up afresh rather than through the binding, which lets go of the rigidbody when the collider leaves.
        if (RigidbodyOf(self.Object) is { } rigidbody && rigidbody.Object != self.Object)
        {
            NotifyObject<TCall>(rigidbody.Object, rigidbody.Handlers, other);
        }
    }

    private void NotifyObject<TCall>(SceneObject obj, TriggerHandlerKinds handlers, Collider other)
        where TCall : struct, ITriggerCall
    {
        if ((handlers.Of(obj) & TCall.Kind) == 0)
        {
            return;
        }

        // Handlers may add components; those added now hear from the next callback on. Caught here rather than
        // through a guard's closure: every overlapping pair passes here every fixed step.
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (TCall.Handles(component) && component.IsActiveAndLive)
            {
                try
                {
                    TCall.Call(component, other);
                }
                catch (Exception e)
                {
                    _world.ReportFailure(component, TCall.Step, e);
                }
            }
        }
    }

    /// <summary>
    /// One kind of callback. Passed as a struct type, so that each kind's loop is compiled for it: its handler test
    /// becomes a plain interface check, with no delegate call, where every overlapping pair passes every fixed step.
    /// </summary>
    private interface ITriggerCall
    {
        static abstract string Step { get; }

        /// <summary>The kind's bit in <see cref="TriggerHandlerKinds"/>.</summary>
        static abstract int Kind { get; }

        static abstract bool Handles(Component component);

        static abstract void Call(Component handler, Collider other);
    }

    private readonly struct EnterCall : ITriggerCall
    {
        public static string Step => "trigger enter step";

        public static int Kind => TriggerHandlerKinds.Enter;

        public static bool Handles(Component component) => component is ITriggerEnterHandler;

        public static void Call(Component handler, Collider other) => ((ITriggerEnterHandler)handler).OnTriggerEnter(other);
    }

    private readonly struct StayCall : ITriggerCall
    {
        public static string Step => "trigger stay step";

        public static int Kind => TriggerHandlerKinds.Stay;

        public static bool Handles(Component component) => component is ITriggerStayHandler;

        public static void Call(Component handler, Collider other) => ((ITriggerStayHandler)handler).OnTriggerStay(other);
    }

    private readonly struct ExitCall : ITriggerCall
    {
        public static string Step => "trigger exit step";

        public static int Kind => TriggerHandlerKinds.Exit;

        public static bool Handles(Component component) => component is ITriggerExitHandler;

        public static void Call(Component handler, Collider other) => ((ITriggerExitHandler)handler).OnTriggerExit(other);
    }
}
