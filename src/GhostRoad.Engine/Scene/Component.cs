using System.Collections;
using GhostRoad.Engine.Routines;

namespace GhostRoad.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Steps, each overridden only where needed:
/// <see cref="Awake"/> (the create step: runs once all components of a copy exist),
/// <see cref="Start"/> (the first-frame step: the next frame, before the first per-frame step),
/// <see cref="Update"/> (every frame), <see cref="FixedUpdate"/> (every 50 Hz step of game time),
/// <see cref="LateUpdate"/> (after routines and tweens), <see cref="OnDestroy"/> (when the object is removed).
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public World World => Object.World;

    public string Name => Object.Name;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRemoved { get; set; }

    /// <summary>The frame on which the create step ran; the first-frame step waits for a later frame.</summary>
    internal long AwakeFrame { get; set; }

    /// <summary>Which steps this component's class overrides, read once when it wakes.</summary>
    internal StepKinds StepMask { get; set; }

    /// <summary>Whether this component's object is live and active, so it gets steps.</summary>
    public bool IsActiveAndLive => !IsRemoved && _object is { } o && o.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Asks the clock for a game speed for this purpose (see <see cref="Time.TimeScaleHolds"/> for which request wins).
    /// It counts only while this component's object is active and alive, and ends with the component.
    /// </summary>
    public void HoldTimeScale(float scale, string purpose = "") => World.Clock.Holds.Hold(this, purpose, scale, () => IsActiveAndLive);

    public void ReleaseTimeScale(string purpose = "") => World.Clock.Holds.Release(this, purpose);

    /// <summary>
    /// Takes just this component off its object at the end of this frame: its routines stop, its destroy step runs and
    /// the object no longer lists it. The object and its other components stay.
    /// </summary>
    public void Remove()
    {
        if (!IsRemoved && _object != null)
        {
            World.QueueRemoval(this);
        }
    }

    public override string ToString() => _object == null ? GetType().Name : $"{GetType().Name} on '{_object.Path}'";

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDestroy() => OnDestroy();

    internal void Bind(SceneObject owner)
    {
        if (_object != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'");
        }

        _object = owner;
    }
}
