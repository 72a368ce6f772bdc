using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>
/// A crowd of boxes and circles, triggers and solids, of every body type, some turned, bunched and moving: after every
/// fixed step the stays heard are exactly the overlapping pairs a test of every pair against every other finds, pair
/// by pair in order of age, the older side hearing first. However the step finds its pairs, it may neither miss one,
/// nor add one, nor change their order.
/// </summary>
public class TriggerCrowdTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_stays_of_every_step_are_every_overlapping_pair_in_order_of_age(int seed)
    {
        var scene = new PhysicsScene();
        var random = new Random(seed);
        var heard = new List<(Collider Self, Collider Other, int Step)>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 70; i++)
        {
            var o = scene.Place($"c{i}", (float)(random.NextDouble() * 8), (float)(random.NextDouble() * 3));
            o.LocalRotation = random.Next(3) == 0 ? (float)(random.NextDouble() * 90) : 0;
            var type = (RigidbodyType)random.Next(4);
            if (type != (RigidbodyType)3)
            {
                scene.Body(o, type, new Vector2((float)(random.NextDouble() - 0.5) * 4, (float)(random.NextDouble() - 0.5) * 2));
            }

            var trigger = random.Next(2) == 0;
            colliders.Add(random.Next(2) == 0
                ? scene.Box(o, 0.3f + (float)random.NextDouble(), 0.3f + (float)random.NextDouble(), trigger)
                : scene.Circle(o, 0.15f + (float)(random.NextDouble() * 0.5), trigger));
            var listener = o.AddComponent<CrowdListener>();
            listener.Heard = (self, other) => heard.Add((self, other, scene.FixedSteps));
        }

        for (var frame = 0; frame < 90; frame++)
        {
            var step = scene.FixedSteps;
            scene.Frames(1);
            if (scene.FixedSteps == step)
            {
                continue;
            }

            Assert.Equal(step + 1, scene.FixedSteps);
            var expected = Overlapping(colliders).SelectMany(p => new[] { (p.First, p.Second), (p.Second, p.First) }).ToList();
            var actual = heard.Where(h => h.Step == scene.FixedSteps).Select(h => (h.Self, h.Other)).ToList();
            Assert.Equal(expected, actual);
        }

        Assert.Contains(heard, h => h.Self.IsTrigger && h.Other.IsTrigger);
        Assert.Contains(heard, h => !h.Self.IsTrigger);
    }

    /// <summary>Every pair with a trigger in it whose shapes overlap where the bodies stand now, tested one by one.</summary>
    private static IEnumerable<(Collider First, Collider Second)> Overlapping(List<Collider> colliders)
    {
        foreach (var first in colliders)
        {
            foreach (var second in colliders.Where(c => c.Id > first.Id))
            {
                if ((first.IsTrigger || second.IsTrigger) && first.Binding.Fixture is { } a && second.Binding.Fixture is { } b
                    && a.Body != b.Body && (a.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static || b.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static))
                {
                    // The trigger's shape against the other's, the older trigger's of two.
                    var (t, other) = first.IsTrigger ? (a, b) : (b, a);
                    t.Body.GetTransform(out var atT);
                    other.Body.GetTransform(out var atOther);
                    if (ShapeOverlap.Test(t.Shape, ref atT, other.Shape, ref atOther))
                    {
                        yield return (first, second);
                    }
                }
            }
        }
    }

    private sealed class CrowdListener : Component, ITriggerStayHandler
    {
        public Action<Collider, Collider>? Heard { get; set; }

        public void OnTriggerStay(Collider other) => Heard?.Invoke(GetComponent<Collider>()!, other);
    }
}
