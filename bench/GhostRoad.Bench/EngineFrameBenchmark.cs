/*
 * Builds one world, then times single steps of it at 1/60 s, with the building left out of the
 * timing. Every object turns through its component's update, and the first 500 also carry a
 * routine and a tween. The routines never finish, so they still load the last frame timed.
 */
using System.Collections;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Bench;

/// <summary>One engine frame with 2,000 active objects that update, 500 running routines and 500 running tweens.</summary>
internal sealed class EngineFrameBenchmark : IBenchmark
{
    private const int Objects = 2000;
    private const int Routines = 500;
    private const int Tweens = 500;

    public string Name => "engine_frame";

    public IEnumerable<string> Run()
    {
        var world = new World(HeadlessServices.Create());
        var parents = new List<SceneObject>();
        for (var i = 0; i < Objects; i++)
        {
            // Every tenth object is a root and the next nine are its children: 10 has no parent,
            // 11 to 19 hang under 10.
            var parent = i % 10 == 0 ? null : parents[^1];
            var o = world.CreateObject($"Object{i}", parent);
            o.AddComponent<Spinner>();
            if (i % 10 == 0)
            {
                parents.Add(o);
            }

            if (i < Routines)
            {
                o.GetComponent<Spinner>()!.StartRoutine(Pulse(o));
            }

            if (i < Tweens)
            {
                // Durations run from 0.5 to 1.1 s, which spreads out the turning points; object 8
                // gets 0.6 s.
                o.ScaleTo(1.5f, 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
        }

        return Measure.Figures("engine_frame_2000_objects", Measure.Settle(300, 40, () => world.Step(1 / 60f)), "ms");
    }

    private static IEnumerator Pulse(SceneObject o)
    {
        // At 60 steps a second each wait spans about 15 frames.
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            o.Tag = o.Tag.Length == 0 ? "lit" : "";
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Object.LocalRotation += 30 * World.Clock.DeltaTime;
    }
}
