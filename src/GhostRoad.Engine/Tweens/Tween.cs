using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tweens;

/// <summary>
/// A value animated over time. Its value is computed from the time since it started on its clock, not by adding
/// deltas, so it does not drift. It is advanced in the frame's tween phase, starting with the frame it was made in;
/// the phase in which its time is up writes the end value and then calls the completion callback.
/// A tween dies with its owner object.
/// </summary>
public sealed class Tween
{
    private readonly World _world;
    private readonly Action<float> _apply;
    private Action? _onStart;
    private Action? _onComplete;
    private double _startTime;
    private bool _started;

    internal Tween(World world, SceneObject? owner, float duration, Action<float> apply, Action? onStart)
    {
        _world = world;
        Owner = owner;
        Duration = Math.Max(0, duration);
        _apply = apply;
        _onStart = onStart;
        _startTime = world.Clock.Time;
    }

    public SceneObject? Owner { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of passes; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool UsesRealTime { get; private set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs on real time: goes on while the game is paused and ignores the speed-up.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        _startTime = realTime ? _world.Clock.RealTime : _world.Clock.Time;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
    }

    /// <summary>Writes the end value, calls the completion callback and stops. An endless loop ends where its pass ends.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        EnsureStarted();
        var passes = Loops < 0 ? 1 : Loops;
        ApplyPass(passes - 1, 1f);
        Finish();
    }

    internal void Advance()
    {
        if (!IsActive)
        {
            return;
        }

        if (Owner is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }

        var now = UsesRealTime ? _world.Clock.RealTime : _world.Clock.Time;
        var elapsed = now - _startTime - Delay;
        if (elapsed < 0)
        {
            return;
        }

        EnsureStarted();
        if (Duration <= 0)
        {
            Complete();
            return;
        }

        var total = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (elapsed + 1e-6 >= total)
        {
            Complete();
            return;
        }

        var pass = (int)Math.Floor(elapsed / Duration);
        var local = (float)((elapsed - (pass * (double)Duration)) / Duration);
        ApplyPass(pass, local);
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _onStart?.Invoke();
        _onStart = null;
    }

    private void ApplyPass(int pass, float local)
    {
        var t = LoopType == LoopType.Yoyo && pass % 2 == 1 ? 1 - local : local;
        _apply(Easing.Apply(Ease, t));
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        try
        {
            _onComplete?.Invoke();
        }
        catch (Exception e)
        {
            _world.Log.Error($"A tween's completion callback on '{Owner?.Path}' failed: {e}");
        }
    }
}
