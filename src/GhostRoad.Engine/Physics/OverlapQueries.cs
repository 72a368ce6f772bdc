using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Exact overlap tests over the physics' broadphase. The broadphase only knows padded boxes, so every candidate
/// fixture is tested against the real shape.
/// </summary>
internal sealed class OverlapQueries
{
    private readonly AetherWorld _world;
    private readonly ColliderPairList _pairs = new();
    private readonly PlacedShapes _placed = new();
    private readonly List<Fixture> _candidates = new();
    private readonly QueryReportFixtureDelegate _collectCandidate;

    public OverlapQueries(AetherWorld world)
    {
        _world = world;
        _collectCandidate = f =>
        {
            _candidates.Add(f);
            return true;
        };
    }

    public List<Collider> AtPoint(AetherVector2 point) =>
        Collect(new AABB { LowerBound = point, UpperBound = point }, f => f.TestPoint(ref point));

    public List<Collider> InCircle(AetherVector2 centre, float radius)
    {
        var circle = new CircleShape(radius, 0f);
        var at = new Transform(centre, 0f);
        var reach = new AetherVector2(radius, radius);
        return Collect(new AABB { LowerBound = centre - reach, UpperBound = centre + reach }, f => Overlaps(circle, ref at, f));
    }

    /// <summary>
    /// Every pair of a trigger and another collider whose shapes overlap, in order. Colliders of one body never pair,
    /// and neither do two static bodies, as in the physics itself.
    /// </summary>
    public ColliderPairList TriggerPairs(List<Collider> colliders)
    {
        // Every fixed step asks for these: the list is kept and refilled, not made anew, and each shape is placed once.
        _pairs.Clear();
        _placed.BeginPass();
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger || trigger.Binding.Fixture is not { } fixture)
            {
                continue;
            }

            var placed = _placed.Of(trigger, fixture);
            var at = placed.At;
            fixture.Shape.ComputeAABB(out var box, ref at, 0);
            _candidates.Clear();
            _world.QueryAABB(_collectCandidate, ref box);
            foreach (var other in _candidates)
            {
                // Two triggers find each other in both their queries: the older one's query tests the pair.
                if (other.Tag is Collider c && !(c.IsTrigger && c.Id < trigger.Id) && CanPair(fixture, other)
                    && ShapeOverlap.Test(placed, _placed.Of(c, other)))
                {
                    _pairs.Add(ColliderPair.Of(trigger, c));
                }
            }
        }

        _pairs.Sort();
        return _pairs;
    }

    private static bool CanPair(Fixture a, Fixture b) =>
        a.Body != b.Body && (a.Body.BodyType != BodyType.Static || b.Body.BodyType != BodyType.Static);

    private static bool Overlaps(Shape shape, ref Transform at, Fixture fixture)
    {
        fixture.Body.GetTransform(out var fixtureAt);
        return ShapeOverlap.Test(shape, ref at, fixture.Shape, ref fixtureAt);
    }

    private List<Collider> Collect(AABB box, Func<Fixture, bool> test)
    {
        var found = new List<Collider>();
        _world.QueryAABB(
            f =>
            {
                if (f.Tag is Collider c && !found.Contains(c) && test(f))
                {
                    found.Add(c);
                }

                return true;
            },
            ref box);
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found;
    }
}
