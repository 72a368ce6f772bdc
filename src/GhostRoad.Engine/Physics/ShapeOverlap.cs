using nkast.Aether.Physics2D;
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

    private static readonly int MostVertices = Settings.MaxPolygonVertices;

    public static bool Test(Shape a, ref Transform atA, Shape b, ref Transform atB)
    {
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                {
                    var gap = Place(ca.Position, ref atA) - Place(cb.Position, ref atB);
                    var reach = ca.Radius + cb.Radius + Touching;
                    return gap.LengthSquared() < reach * reach;
                }

            case (CircleShape c, PolygonShape p):
                return CircleAndPolygon(c, ref atA, p, ref atB);
            case (PolygonShape p, CircleShape c):
                return CircleAndPolygon(c, ref atB, p, ref atA);
            case (PolygonShape pa, PolygonShape pb) when pa.Vertices.Count <= MostVertices && pb.Vertices.Count <= MostVertices:
                {
                    Span<AetherVector2> va = stackalloc AetherVector2[pa.Vertices.Count];
                    Span<AetherVector2> vb = stackalloc AetherVector2[pb.Vertices.Count];
                    Place(pa, ref atA, va);
                    Place(pb, ref atB, vb);
                    var reach = pa.Radius + pb.Radius + Touching;
                    return MaxSeparation(va, vb) < reach && MaxSeparation(vb, va) < reach;
                }

            default:
                return Collision.TestOverlap(a, 0, b, 0, ref atA, ref atB);
        }
    }

    private static bool CircleAndPolygon(CircleShape circle, ref Transform atCircle, PolygonShape polygon, ref Transform atPolygon)
    {
        if (polygon.Vertices.Count > MostVertices)
        {
            return Collision.TestOverlap(circle, 0, polygon, 0, ref atCircle, ref atPolygon);
        }

        Span<AetherVector2> corners = stackalloc AetherVector2[polygon.Vertices.Count];
        Place(polygon, ref atPolygon, corners);
        var centre = Place(circle.Position, ref atCircle);
        var reach = circle.Radius + polygon.Radius + Touching;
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
    private static float MaxSeparation(ReadOnlySpan<AetherVector2> first, ReadOnlySpan<AetherVector2> second)
    {
        var most = float.MinValue;
        for (var i = 0; i < first.Length; i++)
        {
            var edge = first[(i + 1) % first.Length] - first[i];
            var normal = new AetherVector2(edge.Y, -edge.X);
            normal.Normalize();
            var least = float.MaxValue;
            foreach (var v in second)
            {
                least = Math.Min(least, Dot(normal, v - first[i]));
            }

            most = Math.Max(most, least);
        }

        return most;
    }

    private static void Place(PolygonShape polygon, ref Transform at, Span<AetherVector2> placed)
    {
        var vertices = polygon.Vertices;
        for (var i = 0; i < placed.Length; i++)
        {
            placed[i] = Place(vertices[i], ref at);
        }
    }

    private static AetherVector2 Place(AetherVector2 local, ref Transform at) => Transform.Multiply(local, ref at);

    private static float Dot(AetherVector2 a, AetherVector2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static float Cross(AetherVector2 a, AetherVector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
