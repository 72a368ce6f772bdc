/*
 * Finds the colliders at a point or in a circle. Both queries give Collect a bounding box and an
 * exact test; it runs the test on the broadphase's candidates and returns the matches in order of
 * creation.
 */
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

    public OverlapQueries(AetherWorld world) => _world = world;

    /// <summary>
    /// The box has no size, since the broadphase only has to find candidates around the point.
    /// </summary>
    public List<Collider> AtPoint(AetherVector2 point) =>
        Collect(new AABB { LowerBound = point, UpperBound = point }, f => f.TestPoint(ref point));

    public List<Collider> InCircle(AetherVector2 centre, float radius)
    {
        var circle = new CircleShape(radius, 0f);
        var at = new Transform(centre, 0f);
        var reach = new AetherVector2(radius, radius);
        return Collect(new AABB { LowerBound = centre - reach, UpperBound = centre + reach }, f => Overlaps(circle, ref at, f));
    }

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
                // The exact test runs last, after skipping fixtures not tagged with a collider and
                // colliders already found, so each is listed once.
                if (f.Tag is Collider c && !found.Contains(c) && test(f))
                {
                    found.Add(c);
                }

                // Returning true keeps the query going; false would end it at this fixture.
                return true;
            },
            ref box);
        // The broadphase reports in its own tree order, so sorting by Id makes results repeatable.
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found;
    }
}
