using GhostRoad.Engine.Content;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Time;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Scene;

/// <summary>
/// The scene: the object tree, its clock, routines, tweens and physics, and the frame loop.
/// Frame order: first-frame steps → input (the host fills it before the frame; the UI routes it) → fixed steps (each followed by physics and trigger
/// callbacks) → per-frame steps → routines resume → tweens advance → late steps → end-of-frame destruction → layout.
/// The host draws after <see cref="Step"/>; objects waiting for destruction are neither stepped nor drawn.
/// </summary>
public sealed class World
{
    private readonly List<Component> _components = new();

    /// <summary>
    /// The components of the few kinds the engine looks up every frame (layout groups, cameras, canvases), kept apart
    /// so that finding them does not walk every component of the world.
    /// </summary>
    private readonly Dictionary<Type, List<Component>> _indexed = new()
    {
        [typeof(LayoutGroup)] = new List<Component>(),
        [typeof(Rendering.Camera)] = new List<Component>(),
        [typeof(Canvas)] = new List<Component>(),
    };
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _removalQueue = new();

    public World(EngineServices services)
    {
        Services = services;
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public EngineServices Services { get; }

    public Log Log => Services.Log;

    public GameClock Clock { get; } = new();

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>The rigs skeleton components of this world are made from.</summary>
    public Skeletons.SkeletonLibrary? Skeletons { get; set; }

    /// <summary>Objects with no parent, in order.</summary>
    internal List<SceneObject> RootObjects { get; } = new();

    public IReadOnlyList<SceneObject> Roots => RootObjects;

    /// <summary>True while <see cref="Step"/> runs; copies made then get their first-frame step next frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Makes an empty object, as the last child of the parent or at the top level.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>Copies a template into the scene as the last child of the parent (see <see cref="TemplateLibrary.Instantiate"/>).</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null) => template.Library.Instantiate(this, template, parent);

    /// <summary>Every live object whose name matches, searching the whole tree (for tests and tools).</summary>
    public IEnumerable<SceneObject> FindAll(string name) =>
        RootObjects.ToArray().SelectMany(r => r.SelfAndDescendants()).Where(o => o.Name == name && o.IsAlive);

    /// <summary>All live components of a type (active or not), in the order they were made.</summary>
    public IEnumerable<T> FindComponents<T>()
        where T : class
    {
        var source = _indexed.TryGetValue(typeof(T), out var indexed) ? indexed : _components;
        for (var i = 0; i < source.Count; i++)
        {
            if (source[i] is T found && !source[i].IsRemoved && !source[i].Object.IsDestroyed)
            {
                yield return found;
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        InFrame = true;
        try
        {
            var fixedSteps = Clock.BeginFrame(realDelta);
            RunStarts();
            Ui.ProcessInput();
            for (var i = 0; i < fixedSteps; i++)
            {
                RunStep(StepKinds.FixedUpdate);
                Physics.Step(GameClock.FixedStep);
            }

            RunStep(StepKinds.Update);
            Routines.Resume();
            Tweens.Advance();
            RunStep(StepKinds.LateUpdate);
            FlushDestroyed();
            Ui.UpdateLayout();
        }
        finally
        {
            InFrame = false;
        }
    }

    internal void Awaken(Component component)
    {
        component.AwakeFrame = Clock.FrameCount;
        component.StepMask = StepKindsOf.Get(component.GetType());
        _components.Add(component);
        foreach (var (type, list) in _indexed)
        {
            if (type.IsInstanceOfType(component))
            {
                list.Add(component);
            }
        }
        component.IsAwake = true;
        Guard(component, "create step", component.RunAwake);
    }

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void QueueRemoval(Component c) => _removalQueue.Add(c);

    /// <summary>Runs an engine-side callback into a component, turning an exception into an error line instead of a crash.</summary>
    internal void Guard(Component component, string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportFailure(component, step, e);
        }
    }

    /// <summary>Logs a component's failure in one of its steps, as <see cref="Guard"/> does, for callers that catch it themselves to allocate nothing.</summary>
    internal void ReportFailure(Component component, string step, Exception e) =>
        Log.Error($"{component.GetType().Name} on '{component.Object.Path}' failed in its {step}: {e}");

    private void RunStarts()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsStarted && c.AwakeFrame < Clock.FrameCount && c.IsActiveAndLive)
            {
                c.IsStarted = true;
                Guard(c, "first-frame step", c.RunStart);
            }
        }
    }

    private void RunStep(StepKinds kind)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if ((c.StepMask & kind) == 0 || !c.IsStarted || !c.IsActiveAndLive)
            {
                continue;
            }

            // Called straight, not through a guard's delegate: a delegate made per component per step is garbage.
            try
            {
                switch (kind)
                {
                    case StepKinds.Update: c.RunUpdate(); break;
                    case StepKinds.FixedUpdate: c.RunFixedUpdate(); break;
                    case StepKinds.LateUpdate: c.RunLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportFailure(c, StepName(kind), e);
            }
        }
    }

    private static string StepName(StepKinds kind) => kind switch
    {
        StepKinds.Update => "per-frame step",
        StepKinds.FixedUpdate => "fixed step",
        _ => "late step",
    };

    /// <summary>Removes every object whose destruction was asked for this frame (and any asked for while removing).</summary>
    internal void FlushDestroyed()
    {
        // Most frames remove nothing: then no component is marked removed, and the lists need no sweep.
        if (_removalQueue.Count == 0 && _destroyQueue.Count == 0)
        {
            return;
        }

        foreach (var c in _removalQueue.ToArray())
        {
            if (!c.IsRemoved)
            {
                Routines.StopAll(c);
                Guard(c, "destroy step", c.RunOnDestroy);
                c.IsRemoved = true;
                Clock.Holds.ReleaseAll(c);
                c.Object.RemoveComponentEntry(c);
            }
        }

        _removalQueue.Clear();
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
            {
                Remove(o);
            }
        }

        _components.RemoveAll(c => c.IsRemoved);
        foreach (var list in _indexed.Values)
        {
            list.RemoveAll(c => c.IsRemoved);
        }
    }

    private void Remove(SceneObject root)
    {
        var subtree = root.SelfAndDescendants().ToList();
        foreach (var o in subtree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsRemoved)
                {
                    continue;
                }

                Routines.StopAll(c);
                Guard(c, "destroy step", c.RunOnDestroy);
                c.IsRemoved = true;
                Clock.Holds.ReleaseAll(c);
            }
        }

        foreach (var o in subtree)
        {
            o.IsDestroyed = true;
            Tweens.KillAll(o);
        }

        root.DetachFromParent();
        foreach (var o in subtree)
        {
            o.IsRemovedFromScene = true;
        }
    }
}
