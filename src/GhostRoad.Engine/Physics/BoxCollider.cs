using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace GhostRoad.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider.Offset"/>, in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override Shape? BuildShape(Matrix3x2 toBody)
    {
        var half = _size / 2;
        var corners = new[]
        {
            Offset + new Vector2(-half.X, -half.Y),
            Offset + new Vector2(half.X, -half.Y),
            Offset + new Vector2(half.X, half.Y),
            Offset + new Vector2(-half.X, half.Y),
        }.Select(c => Vector2.Transform(c, toBody)).ToArray();

        if (Vector2.Distance(corners[0], corners[1]) < MinExtent || Vector2.Distance(corners[0], corners[3]) < MinExtent)
        {
            return null;
        }

        // The physics orders the corners itself (convex hull), so a mirroring scale needs no care here.
        return new PolygonShape(new Vertices(corners.Select(c => c.ToAether())), Density);
    }
}
