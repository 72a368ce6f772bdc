using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Whether two placed shapes overlap, as the physics' own test says (each shape grown by its radius: a circle's, or a
/// polygon's thin skin), without the garbage that test leaves: it builds fresh vertex arrays for every pair, and every
/// overlapping pair is tested every fixed step. Circles and convex polygons (the engine's colliders) are tested here;
/// any other shape goes to the physics' test.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The physics' own tolerance (ten times its epsilon): shapes closer than this count as touching.</summary>
    private const float Touching = 10 * 1.192092896e-07f;

    public static bool Test(Shape a, ref Transform atA, Shape b, ref Transform atB)
    {
        Span<AetherVector2> cornersA = stackalloc AetherVector2[PlacedShape.MostCorners];
        Span<AetherVector2> normalsA = stackalloc AetherVector2[PlacedShape.MostCorners];
        Span<AetherVector2> cornersB = stackalloc AetherVector2[PlacedShape.MostCorners];
        Span<AetherVector2> normalsB = stackalloc AetherVector2[PlacedShape.MostCorners];
        return Test(PlacedShape.Of(a, atA, cornersA, normalsA), PlacedShape.Of(b, atB, cornersB, normalsB));
    }

    public static bool Test(in PlacedShape a, in PlacedShape b)
    {
        switch (a.Shape, b.Shape)
        {
            case (CircleShape ca, CircleShape cb):
                {
                    var gap = a.Centre - b.Centre;
                    var reach = ca.Radius + cb.Radius + Touching;
                    return gap.LengthSquared() < reach * reach;
                }

            case (CircleShape, PolygonShape):
                return CircleAndPolygon(a, b);
            case (PolygonShape, CircleShape):
                return CircleAndPolygon(b, a);
            case (PolygonShape, PolygonShape) when a.IsPlaced && b.IsPlaced:
                {
                    var reach = a.Shape.Radius + b.Shape.Radius + Touching;
                    return MaxSeparation(a, b) < reach && MaxSeparation(b, a) < reach;
                }

            default:
                return PhysicsTest(a, b);
        }
    }

    private static bool PhysicsTest(in PlacedShape a, in PlacedShape b)
    {
        var atA = a.At;
        var atB = b.At;
        return Collision.TestOverlap(a.Shape, 0, b.Shape, 0, ref atA, ref atB);
    }

    private static bool CircleAndPolygon(in PlacedShape circle, in PlacedShape polygon)
    {
        if (!polygon.IsPlaced)
        {
            return PhysicsTest(circle, polygon);
        }

        var corners = polygon.Corners;
        var centre = circle.Centre;
        var reach = circle.Shape.Radius + polygon.Shape.Radius + Touching;
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            var edge = to - from;

            // Vertices wind counter-clockwise, so the outward normal is the edge turned clockwise.
            if (Cross(edge, centre - from) < 0)
            {
                inside = false;
            }

            var along = Math.Clamp(Dot(centre - from, edge) / Math.Max(edge.LengthSquared(), float.Epsilon), 0f, 1f);
            nearest = Math.Min(nearest, (from + (edge * along) - centre).LengthSquared());
        }

        return inside || nearest < reach * reach;
    }

    /// <summary>The greatest gap between the polygons along one of the first's outward edge normals.</summary>
    private static float MaxSeparation(in PlacedShape first, in PlacedShape second)
    {
        var corners = first.Corners;
        var normals = first.Normals;
        var most = float.MinValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var normal = normals[i];
            var least = float.MaxValue;
            foreach (var v in second.Corners)
            {
                least = Math.Min(least, Dot(normal, v - corners[i]));
            }

            most = Math.Max(most, least);
        }

        return most;
    }

    private static float Dot(AetherVector2 a, AetherVector2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static float Cross(AetherVector2 a, AetherVector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
