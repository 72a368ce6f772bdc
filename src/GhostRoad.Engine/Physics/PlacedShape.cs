using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// A shape placed in the world for overlap tests: a circle's centre, or a polygon's corners with its edges' outward
/// normals. A polygon of more corners than the physics allows is left unplaced (<see cref="IsPlaced"/> false) and goes
/// to the physics' own test.
/// </summary>
internal readonly ref struct PlacedShape
{
    public static readonly int MostCorners = Settings.MaxPolygonVertices;

    /// <summary>A placement already made: the corners and normals are the ones <see cref="Of"/> wrote for it.</summary>
    public PlacedShape(Shape shape, in Transform at, bool isPlaced, AetherVector2 centre, ReadOnlySpan<AetherVector2> corners, ReadOnlySpan<AetherVector2> normals)
    {
        Shape = shape;
        At = at;
        IsPlaced = isPlaced;
        Centre = centre;
        Corners = corners;
        Normals = normals;
    }

    public Shape Shape { get; }

    public Transform At { get; }

    /// <summary>True for a circle, and for a polygon whose corners and normals are here.</summary>
    public bool IsPlaced { get; }

    public AetherVector2 Centre { get; }

    public ReadOnlySpan<AetherVector2> Corners { get; }

    /// <summary>The outward normal of the edge from corner i to the next (the physics winds corners counter-clockwise).</summary>
    public ReadOnlySpan<AetherVector2> Normals { get; }

    /// <summary>Places the shape, writing a polygon's corners and normals into the buffers (each with room for <see cref="MostCorners"/>).</summary>
    public static PlacedShape Of(Shape shape, in Transform at, Span<AetherVector2> corners, Span<AetherVector2> normals)
    {
        var placement = at;
        switch (shape)
        {
            case CircleShape circle:
                return new(shape, at, true, Transform.Multiply(circle.Position, ref placement), default, default);
            case PolygonShape polygon when polygon.Vertices.Count <= MostCorners:
                {
                    var count = polygon.Vertices.Count;
                    Place(polygon.Vertices, ref placement, corners[..count], normals[..count]);
                    return new(shape, at, true, default, corners[..count], normals[..count]);
                }

            default:
                return new(shape, at, false, default, default, default);
        }
    }

    private static void Place(Vertices vertices, ref Transform at, Span<AetherVector2> corners, Span<AetherVector2> normals)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = Transform.Multiply(vertices[i], ref at);
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            var normal = new AetherVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
    }
}
