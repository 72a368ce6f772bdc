using System.Collections;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Routines;

/// <summary>
/// A timed routine: an iterator that yields <see cref="Wait"/>s and resumes on later frames. It belongs to a
/// component, pauses while that component's object is inactive and stops when the object is destroyed.
/// </summary>
public sealed class Routine : IAwaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly World _world;
    private object? _wait;
    private double _waitEnd;
    private double? _carriedGameEnd;
    private double? _carriedRealEnd;

    internal Routine(World world, Component owner, IEnumerator body)
    {
        _world = world;
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Runs the routine from where it waits, if its wait is over, up to its next wait.</summary>
    internal void Advance(bool first)
    {
        if (IsDone)
        {
            return;
        }

        if (!first && !WaitIsOver())
        {
            return;
        }

        try
        {
            Run();
        }
        catch (Exception e)
        {
            _world.Log.Error($"A routine of {Owner.GetType().Name} on '{Owner.Object.Path}' failed: {e}");
            Stop();
        }
        finally
        {
            _carriedGameEnd = null;
            _carriedRealEnd = null;
        }
    }

    private void Run()
    {
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (IsDone)
            {
                // Stopped from inside its own step: the step ran to its end; nothing of it runs again.
                return;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            SetWait(top.Current);
            return;
        }

        IsDone = true;
    }

    private void SetWait(object? yielded)
    {
        _wait = yielded ?? Wait.NextFrame;
        if (_wait is Wait.SecondsWait seconds)
        {
            var clock = _world.Clock;
            var start = seconds.RealTime ? _carriedRealEnd ?? clock.RealTime : _carriedGameEnd ?? clock.Time;
            _waitEnd = start + seconds.Duration;
        }
        else if (_wait is not (Wait or Routine))
        {
            throw new InvalidOperationException($"a routine yielded {_wait.GetType().Name}; yield a Wait, a Routine, an enumerator or null");
        }
    }

    private bool WaitIsOver()
    {
        switch (_wait)
        {
            case Wait.SecondsWait s:
                var now = s.RealTime ? _world.Clock.RealTime : _world.Clock.Time;
                if (now + 1e-6 < _waitEnd)
                {
                    return false;
                }

                // The next wait starts where this one ended, so a chain of waits does not drift by frame lengths.
                if (s.RealTime)
                {
                    _carriedRealEnd = _waitEnd;
                }
                else
                {
                    _carriedGameEnd = _waitEnd;
                }

                return true;
            case Wait.ConditionWait c:
                return c.Done();
            case Wait.DestroyedWait d:
                return d.Target.IsRemovedFromScene;
            case Routine r:
                return r.IsDone;
            default:
                return true;
        }
    }
}
