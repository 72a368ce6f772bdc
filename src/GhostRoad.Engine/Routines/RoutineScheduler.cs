using System.Collections;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Routines;

/// <summary>Keeps every running routine and resumes them once a frame, after the per-frame steps.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(_world, owner, body);
        _routines.Add(routine);
        routine.Advance(first: true);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes the routines that existed when this began; those started meanwhile wait for the next frame.</summary>
    internal void Resume()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Owner.IsActiveAndLive)
            {
                r.Advance(first: false);
            }
        }

        _routines.RemoveAll(r => r.IsDone);
    }
}
